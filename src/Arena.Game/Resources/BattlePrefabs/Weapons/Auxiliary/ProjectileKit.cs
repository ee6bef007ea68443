using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Physics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Arena.Game.Weapons;

namespace Arena.Game.Resources.BattlePrefabs.Weapons.Auxiliary;

/// <summary>
/// Building blocks of the weapons' projectiles: a root with a kinematic body (so its trigger meets
/// the enemies' colliders), an optional straight mover and the model under "Body".
/// </summary>
internal static class ProjectileKit
{
    /// <summary>Projectiles live on the weapon layer.</summary>
    public const int WeaponLayer = 13;

    public static GameObject Root(string name)
    {
        var root = new GameObject(name) { layer = WeaponLayer };
        var rb = root.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        rb.useGravity = false;
        return root;
    }

    /// <summary>A straight flight along the object's facing at <paramref name="speed"/> units per second.</summary>
    public static ObjectMotion Straight(GameObject root, float speed)
    {
        var m = root.AddComponent<ObjectMotion>();
        m.motionMode = ObjectMotion.MotionMode.URM;
        m.startVelocity = new Vector3(0f, 0f, speed);
        return m;
    }

    public static SphereCollider Trigger(GameObject go, float radius, Vector3 center = default)
    {
        var c = go.AddComponent<SphereCollider>();
        c.radius = radius;
        c.center = center;
        c.isTrigger = true;
        return c;
    }

    public static Transform Body(GameObject root)
    {
        var body = new GameObject("Body") { layer = WeaponLayer };
        body.transform.SetParent(root.transform, false);
        return body.transform;
    }

    /// <summary>A glowing streak behind a flying object, drawn additively so it reads on any floor.</summary>
    public static TrailRenderer Streak(Transform parent, string name, Color color, float width, float time = 0.3f)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var trail = go.AddComponent<TrailRenderer>();
        trail.time = time;
        trail.startWidth = width;
        trail.endWidth = 0f;
        trail.startColor = color.WithAlpha(0.9f);
        trail.endColor = color.WithAlpha(0f);
        trail.additive = true;
        trail.sharedMaterial = new Material(color, name) { unlit = true, transparent = true };
        return trail;
    }
}
