/*
 * Builds the ghost through EnemyKit, whose callback shapes the model, then adds its warning lane,
 * overhead items and death sound. The sheet, skull and arms share one colour with alpha 0.78, and
 * each has its material marked transparent to go with it; a new piece in that colour needs the
 * same step.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Game.Enemies;

namespace Arena.Game.Resources.BattlePrefabs.Enemys;

/// <summary>The ghost: a pale see-through sheet with a round head, hollow eyes and stubby arms; its torrent passes through walls.</summary>
[Asset("BattlePrefabs/Enemys/Ghost")]
public sealed class Ghost : IAssetBuilder
{
    /// <summary>
    /// GhostBoss builds its clips from this value too.
    /// </summary>
    public static readonly AttackTiming Timing = new(0.9f, 0.45f);
    private static readonly Color Sheet = new(0.88f, 0.97f, 1f, 0.78f);

    public object? Build(string path)
    {
        var (root, enemy, _) = EnemyKit.Build<Arena.Game.Enemies.Ghost>("Ghost", 0.5f, 1.9f, EnemyClips.Build("Ghost", BodyPlan.Floater, Timing), model =>
        {
            var sheet = EnemyKit.Part("Sheet", model, MeshShape.Cone, new Vector3(0f, 0.85f, 0f), new Vector3(1.0f, 1.2f, 1.0f), Sheet);
            sheet.sharedMaterial!.transparent = true;
            // An unscaled pivot carries the head, so the skull's 0.8 size does not shrink the eyes
            // and mouth placed beside it.
            var head = ToyKit.Pivot("Head", model, new Vector3(0f, 1.5f, 0f)).transform;
            var skull = EnemyKit.Part("Shape", head, MeshShape.Sphere, Vector3.Zero, new Vector3(0.8f), Sheet);
            skull.sharedMaterial!.transparent = true;
            EnemyKit.Eyes(head, 0.4f, y: 0.15f, spread: 0.4f, size: 0.35f);
            EnemyKit.Part("Mouth", head, MeshShape.Sphere, new Vector3(0f, -0.12f, 0.36f), new Vector3(0.14f, 0.18f, 0.06f), EnemyKit.Eye);
            // The arms mirror each other: x and roll change sign, while the pitch stays -40.
            EnemyKit.Part("Arm_L", model, MeshShape.Capsule, new Vector3(-0.5f, 1.1f, 0.1f), new Vector3(0.18f, 0.4f, 0.18f), Sheet, new Vector3(-40f, 0f, 30f)).sharedMaterial!.transparent = true;
            EnemyKit.Part("Arm_R", model, MeshShape.Capsule, new Vector3(0.5f, 1.1f, 0.1f), new Vector3(0.18f, 0.4f, 0.18f), Sheet, new Vector3(-40f, 0f, -30f)).sharedMaterial!.transparent = true;
        });
        EnemyKit.AddWarn(root, enemy, name => EnemyWarns.WarnLooks.Line(name, 12f, 1.2f));
        EnemyKit.Overheads(enemy, 0.1f, 2f, 2.5f);
        enemy.deadAudio = "ghost_dead";
        return root;
    }
}
