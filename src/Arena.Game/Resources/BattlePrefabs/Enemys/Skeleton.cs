/*
 * Builds the prefab of a ranged biped with a burning staff. The callback given to EnemyKit adds
 * ribs, staff and orb to a standard body; the warning line, overheads and sounds follow, since
 * they need the finished root and enemy.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Game.Enemies;

namespace Arena.Game.Resources.BattlePrefabs.Enemys;

/// <summary>The skeleton fire caster: thin white bones, a skull with hollow eyes and a staff tipped with fire; warns along its shot lane.</summary>
[Asset("BattlePrefabs/Enemys/Skeleton")]
public sealed class Skeleton : IAssetBuilder
{
    public const float ArmRest = -10f;
    /// <summary>
    /// SkeletonBoss builds its basic clips from this timing too.
    /// </summary>
    public static readonly AttackTiming Timing = new(0.9f, 0.45f);
    private static readonly Color Bone = Color.Hex(0xF5F5EE);
    /// <summary>
    /// Bone has to be declared above Look, as static initialisers run in textual order.
    /// </summary>
    public static readonly BipedLook Look = new(Bone, Color.Hex(0xE0E0D6), Bone, Bone, Color.Hex(0x212121),
        bodyWidth: 0.45f, bodyHeight: 0.65f, headSize: 0.48f, roundHead: true);

    public object? Build(string path)
    {
        var (root, enemy, _) = EnemyKit.Build<Arena.Game.Enemies.Skeleton>("Skeleton", 0.4f, 1.8f, EnemyClips.Build("Skeleton", BodyPlan.Biped, Timing, ArmRest), model =>
        {
            var hips = EnemyKit.Biped(model, Look, ArmRest);
            for (int i = 0; i < 3; i++)
                EnemyKit.Part("Rib" + i, hips, MeshShape.Box, new Vector3(0f, 0.25f + i * 0.14f, 0.14f), new Vector3(0.5f, 0.04f, 0.04f), Color.Hex(0xBDBDB0));
            var arm = hips.Find("Arm_R")!;
            // Held upright in the hanging hand, the fire orb above the shoulder.
            EnemyKit.Part("Staff", arm, MeshShape.Cylinder, new Vector3(0f, -0.2f, 0.12f), new Vector3(0.06f, 1.5f, 0.06f), Color.Hex(0x6D4C41));
            // Staff and orb are both children of the arm at z 0.12, so they stay aligned and move
            // together when it swings.
            var orb = EnemyKit.Part("FireOrb", arm, MeshShape.Sphere, new Vector3(0f, 0.6f, 0.12f), new Vector3(0.22f), Color.Hex(0xFF6D00));
            // The emission is set on the shared material, so it applies to whatever renders with
            // that material.
            orb.sharedMaterial!.emission = Color.Hex(0xFF3D00);
        });
        EnemyKit.AddWarn(root, enemy, name => EnemyWarns.WarnLooks.Line(name, 12f, 1.2f));
        EnemyKit.Overheads(enemy, 0.1f, 2f, 2.5f);
        enemy.moveAudio = "skeleton_move";
        enemy.deadAudio = "skeleton_dead";
        return root;
    }
}
