using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Physics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Arena.Game.Enemies;

namespace Arena.Game.Resources.BattlePrefabs.Enemys.EnemySkills;

/// <summary>
/// Builds the skill object templates: the kind's component on the root, a kinematic body with a
/// trigger sphere (so walls as well as the hero are felt while code moves it) and glowing shapes
/// that read at a glance: fire is orange, venom green, water cyan, magic violet. Shots point +z.
/// </summary>
public static class SkillKit
{
    public const string Look = "Look";

    public static (GameObject root, T skill, Transform look) Build<T>(string name, float triggerRadius) where T : BaseEnemySkill, new()
    {
        var root = new GameObject(name) { layer = BaseEnemySkill.SkillLayer };
        var rb = root.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        rb.useGravity = false;
        var sphere = root.AddComponent<SphereCollider>();
        sphere.radius = triggerRadius;
        sphere.isTrigger = true;
        var skill = root.AddComponent<T>();
        var look = ToyKit.Pivot(Look, root.transform, Vector3.Zero).transform;
        return (root, skill, look);
    }

    /// <summary>A bright unshadowed shape that glows in its own colour.</summary>
    public static MeshRenderer Glow(string name, Transform parent, MeshShape shape, Vector3 pos, Vector3 size, Color color, Vector3? euler = null, float alpha = 1f)
    {
        var mr = ToyKit.Shape(name, parent, shape, pos, size, alpha < 1f ? color.WithAlpha(alpha) : color, euler);
        mr.castShadows = false;
        mr.sharedMaterial!.emission = color * 0.7f;
        mr.sharedMaterial.transparent = alpha < 1f;
        return mr;
    }

    /// <summary>A ball of energy: a bright core in a see-through shell, with a tail behind it.</summary>
    public static void Orb(Transform look, float size, Color core, Color shell, bool tail = true)
    {
        Glow("Core", look, MeshShape.Sphere, Vector3.Zero, new Vector3(size * 0.6f), core);
        Glow("Shell", look, MeshShape.Sphere, Vector3.Zero, new Vector3(size), shell, alpha: 0.55f);
        if (tail) Glow("Tail", look, MeshShape.Cone, new Vector3(0f, 0f, -size * 0.9f), new Vector3(size * 0.7f, size * 1.2f, size * 0.7f), shell, new Vector3(-90f, 0f, 0f), 0.45f);
    }

    /// <summary>A lumpy boulder of a few grey stones.</summary>
    public static void Boulder(Transform look, float size)
    {
        var stone = Color.Hex(0x8D8D8D);
        var t = ToyKit.Shape("Rock", look, MeshShape.Sphere, Vector3.Zero, new Vector3(size, size * 0.85f, size * 0.95f), stone, new Vector3(15f, 30f, 0f));
        t.castShadows = true;
        ToyKit.Shape("Lump_A", look, MeshShape.Sphere, new Vector3(size * 0.3f, size * 0.2f, 0f), new Vector3(size * 0.5f), Color.Hex(0x9E9E9E));
        ToyKit.Shape("Lump_B", look, MeshShape.Sphere, new Vector3(-size * 0.25f, -size * 0.15f, size * 0.2f), new Vector3(size * 0.45f), Color.Hex(0x757575));
    }

    /// <summary>A flat see-through disc on the floor.</summary>
    public static MeshRenderer Pool(string name, Transform parent, float diameter, Color color, float alpha, float y = 0.04f)
        => ToyKit.GroundMark(name, parent, MeshShape.Cylinder, new Vector3(0f, y, 0f), new Vector3(diameter, 0.02f, diameter), color.WithAlpha(alpha));

    /// <summary>A particle system that sprays sparks of <paramref name="color"/> (played by its owner).</summary>
    public static ParticleSystem Sparks(string name, Transform parent, Color color, float rate, bool loop = true)
    {
        var go = ToyKit.Pivot(name, parent, Vector3.Zero);
        var ps = go.AddComponent<ParticleSystem>();
        ps.loop = loop;
        ps.playOnAwake = false;
        ps.rateOverTime = rate;
        ps.startLifetime = new MinMax(0.4f);
        ps.startSpeed = new MinMax(1.5f);
        ps.startSize = new MinMax(0.15f);
        ps.startColor = color;
        ps.maxParticles = 40;
        return ps;
    }
}
