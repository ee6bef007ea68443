/*
 * Builds the floor marker and its trigger under one tagged root, taking disc, ring and trigger
 * from the same Radius so that what is drawn and what is detected change together.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Physics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;

namespace Arena.Game.Resources.BattlePrefabs.BarrierProps;

/// <summary>The tutorial's move target: a glowing ring on the floor with a soft disc inside and a trigger the hero walks into.</summary>
[Asset("BattlePrefabs/BarrierProps/TargetArea")]
public sealed class TargetArea : IAssetBuilder
{
    public const float Radius = 1.6f;
    public static readonly Color RingColor = Color.Hex(0x57CC99);

    public object? Build(string path)
    {
        var root = new GameObject("TargetArea") { tag = Props.PropBase.PropTag };
        var t = root.transform;
        // Sizes are full widths, hence Radius * 2 = 3.2; the disc lies at 0.02 and the ring at
        // 0.05, which keeps them at separate heights.
        ToyKit.GroundMark("Disc", t, MeshShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(Radius * 2f, 0.01f, Radius * 2f), RingColor.WithAlpha(0.3f));
        var ring = ToyKit.GroundMark("Ring", t, MeshShape.Torus, new Vector3(0f, 0.05f, 0f), new Vector3(Radius * 2f, 0.12f, Radius * 2f), RingColor);
        ring.sharedMaterial!.emission = RingColor;
        ToyKit.GroundMark("Beam", t, MeshShape.Cylinder, new Vector3(0f, 1.2f, 0f), new Vector3(0.25f, 2.4f, 0.25f), RingColor.WithAlpha(0.45f));
        var trigger = root.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = Radius;
        // The full 1.6 reach is at y = 0.5; at the floor it is the square root of 2.56 - 0.25,
        // about 1.52, slightly inside the ring.
        trigger.center = new Vector3(0f, 0.5f, 0f);
        root.AddComponent<Props.TargetArea>();
        return root;
    }
}
