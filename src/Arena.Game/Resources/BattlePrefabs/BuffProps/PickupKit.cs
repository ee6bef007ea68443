using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Physics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Arena.Game.Props;

namespace Arena.Game.Resources.BattlePrefabs.BuffProps;

/// <summary>
/// The common frame of every pickup: a trigger the hero walks into, a glowing ring on the floor, the
/// spinning model "Body" and the floating label "BuffText" above it.
/// </summary>
public static class PickupKit
{
    public const float TriggerRadius = 1.3f;
    public const float BodyHeight = 1.0f;
    public const float LabelHeight = 2.4f;

    public static GameObject Root<T>(string name, Color ring, out Transform body) where T : PropBase, new()
    {
        var root = new GameObject(name) { tag = PropBase.PropTag };
        var t = root.transform;
        var halo = ToyKit.GroundMark("Ring", t, MeshShape.Torus, new Vector3(0f, 0.05f, 0f), new Vector3(2.2f, 0.1f, 2.2f), ring);
        halo.sharedMaterial!.emission = ring;
        ToyKit.GroundMark("Disc", t, MeshShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(2.0f, 0.01f, 2.0f), ring.WithAlpha(0.25f));
        body = ToyKit.Pivot(PropBuffBase.BodyName, t, new Vector3(0f, BodyHeight, 0f)).transform;
        var labelGo = ToyKit.Pivot(PropBuffBase.LabelName, t, new Vector3(0f, LabelHeight, 0f));
        var label = labelGo.AddComponent<TextLabel>();
        label.characterSize = 0.45f;
        label.color = Color.White;
        label.outlineColor = ring.WithAlpha(0.9f);
        var trigger = root.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = TriggerRadius;
        trigger.center = new Vector3(0f, 0.8f, 0f);
        root.AddComponent<T>();
        return root;
    }

    /// <summary>A bright part of a pickup's model: lit, with a little glow of its own colour.</summary>
    public static MeshRenderer Part(Transform body, string name, MeshShape shape, Vector3 at, Vector3 size, Color color, Vector3? euler = null)
    {
        var mr = ToyKit.Shape(name, body, shape, at, size, color, euler);
        mr.sharedMaterial!.emission = (color * 0.25f).WithAlpha(1f);
        return mr;
    }
}
