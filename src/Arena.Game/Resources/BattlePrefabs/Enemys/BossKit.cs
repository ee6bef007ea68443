using System.Numerics;
using Arena.Engine.Animation;
using Arena.Engine.Mathematics;
using Arena.Engine.Physics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Arena.Game.Battle;
using Arena.Game.Enemies;

namespace Arena.Game.Resources.BattlePrefabs.Enemys;

/// <summary>
/// Boss templates: the boss's own model under "Body/Model" (the builder returns the node its crown
/// sits on), "Body" scaled up with the collider to match, a gold crown and the charge outline on
/// "Body/skinned". The root keeps scale 1, so markers a boss carries as children keep the sizes they
/// are given and the slime's entrance grows it from a fifth to 1.
/// </summary>
public static class BossKit
{
    public const string Skinned = "skinned";
    public const string CrownName = "Crown";
    public static readonly Color CrownGold = Color.Hex(0xFFD54F);

    public static (GameObject root, T boss) Build<T>(string name, float radius, float height, float size, AnimatorController controller,
        Func<Transform, Transform> buildModel, Vector3 crownAt, float crownScale, Color outline, bool withOutline = true) where T : BaseEnemy, new()
    {
        Transform? crownOn = null;
        var (root, boss, model) = EnemyKit.Build<T>(name, radius, height, controller, m => crownOn = buildModel(m));
        root.transform.Find(EnemyKit.BodyName)!.localScale = new Vector3(size);
        var capsule = root.GetComponent<CapsuleCollider>()!;
        capsule.radius *= size;
        capsule.height *= size;
        capsule.center *= size;
        Crown(crownOn ?? model, crownAt, crownScale);
        if (withOutline)
        {
            var skinned = ToyKit.Pivot(Skinned, root.transform.Find(EnemyKit.BodyName)!, Vector3.Zero);
            var highlighter = skinned.AddComponent<Highlighter>();
            highlighter.root = model;
            highlighter.outlineColor = outline;
        }
        return (root, boss);
    }

    /// <summary>A named point on the root at <paramref name="at"/> in the model's own units (times the body's scale).</summary>
    public static GameObject Socket(GameObject root, string name, Vector3 at)
    {
        float size = root.transform.Find(EnemyKit.BodyName)!.localScale.X;
        return ToyKit.Pivot(name, root.transform, at * size);
    }

    /// <summary>A gold band with five points, so a boss reads as one from across the arena.</summary>
    public static void Crown(Transform head, Vector3 at, float scale = 1f)
    {
        var crown = ToyKit.Pivot(CrownName, head, at).transform;
        crown.localScale = new Vector3(scale);
        EnemyKit.Part("Band", crown, MeshShape.Cylinder, Vector3.Zero, new Vector3(0.42f, 0.1f, 0.42f), CrownGold);
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.PI * 2f / 5f;
            EnemyKit.Part("Point" + i, crown, MeshShape.Cone, new Vector3(MathF.Sin(a) * 0.18f, 0.12f, MathF.Cos(a) * 0.18f), new Vector3(0.09f, 0.16f, 0.09f), CrownGold);
        }
        EnemyKit.Part("Gem", crown, MeshShape.Sphere, new Vector3(0f, 0.02f, 0.21f), new Vector3(0.07f), Color.Hex(0xE53935));
    }

    /// <summary>Makes a part glow in <paramref name="emission"/> (lava, eyes, magic).</summary>
    public static MeshRenderer Glow(this MeshRenderer part, Color emission)
    {
        part.sharedMaterial!.emission = emission;
        return part;
    }

    /// <summary>A box from <paramref name="a"/> to <paramref name="b"/> in the x-y plane of <paramref name="parent"/> (a limb bone).</summary>
    public static MeshRenderer Segment(string name, Transform parent, Vector3 a, Vector3 b, float thickness, Color color)
    {
        var d = b - a;
        float len = d.Length();
        float angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        return EnemyKit.Part(name, parent, MeshShape.Box, (a + b) * 0.5f, new Vector3(len, thickness, thickness), color, new Vector3(0f, 0f, angle));
    }
}
