using System.Numerics;
using Arena.Engine.Animation;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Game.Battle;
using Arena.Game.Enemies;

namespace Arena.Game.Resources.BattlePrefabs.Enemys;

/// <summary>
/// Boss templates grown from an enemy kind's look: the kind's model copied under the boss's own
/// "Body/Model", the whole template scaled up, a gold crown on the head (<c>crownOn</c> is a path under
/// "Body/Model") and the charge outline on
/// "Body/skinned".
/// </summary>
public static class BossKit
{
    public const string Skinned = "skinned";
    public static readonly Color CrownGold = Color.Hex(0xFFD54F);

    public static (GameObject root, T boss) FromEnemy<T>(string name, string sourcePath, float radius, float height, float size,
        AnimatorController controller, string crownOn, Vector3 crownAt, Color outline) where T : BaseEnemy, new()
    {
        var source = Assets.Load<GameObject>(sourcePath);
        var (root, boss, model) = EnemyKit.Build<T>(name, radius, height, controller, model =>
        {
            var from = source?.transform.Find(EnemyKit.BodyName + "/" + EnemyRig.Model);
            if (from == null)
            {
                // Without the kind's look the boss is still a readable block with eyes.
                var shape = EnemyKit.Part("Shape", model, MeshShape.Box, new Vector3(0f, height * 0.5f, 0f), new Vector3(radius * 2f, height, radius * 2f), Color.Hex(0x8D6E63));
                EnemyKit.Eyes(shape.transform, 0.5f);
                return;
            }
            for (int i = 0; i < from.childCount; i++)
            {
                var part = from.GetChild(i);
                var copy = EngineObject.Instantiate(part.gameObject, model);
                copy.name = part.name;
                copy.transform.localPosition = part.localPosition;
                copy.transform.localRotation = part.localRotation;
                copy.transform.localScale = part.localScale;
            }
        });
        root.transform.localScale = new Vector3(size);
        var head = model.Find(crownOn);
        if (head != null) Crown(head, crownAt);
        var skinned = ToyKit.Pivot(Skinned, root.transform.Find(EnemyKit.BodyName)!, Vector3.Zero);
        var highlighter = skinned.AddComponent<Highlighter>();
        highlighter.root = model;
        highlighter.outlineColor = outline;
        return (root, boss);
    }

    /// <summary>A gold band with five points, so a boss reads as one from across the arena.</summary>
    public static void Crown(Transform head, Vector3 at)
    {
        var crown = ToyKit.Pivot("Crown", head, at).transform;
        EnemyKit.Part("Band", crown, MeshShape.Cylinder, Vector3.Zero, new Vector3(0.42f, 0.1f, 0.42f), CrownGold);
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.PI * 2f / 5f;
            EnemyKit.Part("Point" + i, crown, MeshShape.Cone, new Vector3(MathF.Sin(a) * 0.18f, 0.12f, MathF.Cos(a) * 0.18f), new Vector3(0.09f, 0.16f, 0.09f), CrownGold);
        }
        EnemyKit.Part("Gem", crown, MeshShape.Sphere, new Vector3(0f, 0.02f, 0.21f), new Vector3(0.07f), Color.Hex(0xE53935));
    }
}
