using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Arena.Game.Weapons;

namespace Arena.Game.Resources.BattlePrefabs.Weapons;

/// <summary>
/// Building blocks of the weapon templates. A weapon's origin is the grip, where the hand socket
/// holds it. Its parts are laid out along +Y (the weapon's length) with +Z facing forward, and the
/// root is turned by <see cref="Grip"/> so that in a resting hand the weapon points straight ahead.
/// </summary>
internal static class WeaponModel
{
    public static readonly Color Wood = Color.Hex(0xB07A45);
    public static readonly Color DarkWood = Color.Hex(0x7A4E2A);
    public static readonly Color Straw = Color.Hex(0xFFD23F);
    public static readonly Color Red = Color.Hex(0xF0433A);
    public static readonly Color Orange = Color.Hex(0xFF8C1A);
    public static readonly Color Leaf = Color.Hex(0x4CC94C);
    public static readonly Color Steel = Color.Hex(0xB8C4CF);
    public static readonly Color Fish = Color.Hex(0x8FB8D8);
    public static readonly Color Gold = Color.Hex(0xFFC83D);
    public static readonly Color Milk = Color.Hex(0xF7F7F2);
    public static readonly Color Sky = Color.Hex(0x3A8DF0);
    public static readonly Color Ink = Color.Hex(0x222831);

    /// <summary>The weapon's turn in a resting hand socket: its length from up to ahead.</summary>
    public static readonly Vector3 Grip = new(90f, 0f, 0f);

    /// <summary>The template's root, named as the pool knows it, with its weapon behaviour.</summary>
    public static GameObject Root<T>(string name) where T : BaseWeapon, new()
    {
        var root = Bare(name);
        root.AddComponent<T>();
        return root;
    }

    /// <summary>A root without behaviour (the left glove), turned like every weapon.</summary>
    public static GameObject Bare(string name)
    {
        var root = new GameObject(name);
        root.transform.localRotation = Quat.Euler(Grip);
        return root;
    }

    /// <summary>A shaped, coloured piece under <paramref name="parent"/>.</summary>
    public static GameObject Part(Transform parent, string name, MeshShape shape, Vector3 size, Vector3 position, Color color, Vector3 euler = default)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.transform.localRotation = Quat.Euler(euler);
        var mr = go.AddComponent<MeshRenderer>();
        mr.shape = shape;
        mr.size = size;
        mr.sharedMaterial = Paint(color, name);
        return go;
    }

    /// <summary>A toy-bright material: the colour with a little glow so it reads under any stage light.</summary>
    public static Material Paint(Color color, string name) => new(color, name) { emission = color * 0.18f };

    /// <summary>The swing trail at the weapon's far end; the weapon switches it on while the hero swings.</summary>
    public static TrailRenderer Trail(Transform parent, Vector3 tip, Color color, float width = 0.45f)
    {
        var go = new GameObject("Trail");
        go.transform.SetParent(parent, false);
        go.transform.localPosition = tip;
        var trail = go.AddComponent<TrailRenderer>();
        trail.time = 0.22f;
        trail.startWidth = width;
        trail.endWidth = 0f;
        trail.startColor = color.WithAlpha(0.85f);
        trail.endColor = color.WithAlpha(0f);
        trail.additive = true;
        trail.sharedMaterial = new Material(color, "Trail") { unlit = true, transparent = true };
        return trail;
    }
}
