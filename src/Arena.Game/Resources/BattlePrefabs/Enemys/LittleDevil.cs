/*
 * Builds the prefab of a small throwing enemy from primitive shapes. Build has EnemyKit create the
 * root and the enemy component, giving it a callback that shapes the biped, horns and tail. The
 * fork, warning line, overheads and death sound are then added to the finished root. ArmRest goes
 * to both the clips and the biped, so the animation starts from the pose that was modelled.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Game.Enemies;

namespace Arena.Game.Resources.BattlePrefabs.Enemys;

/// <summary>The little devil: a small red imp with cream horns, a pointed tail and a golden fork "Body/wuqi" that it throws.</summary>
[Asset("BattlePrefabs/Enemys/LittleDevil")]
public sealed class LittleDevil : IAssetBuilder
{
    public const string Fork = "wuqi";
    public const float ArmRest = -30f;
    /// <summary>
    /// LittleDevilBoss builds its clips from this timing too, so a change here also retimes the
    /// boss.
    /// </summary>
    public static readonly AttackTiming Timing = new(0.9f, 0.45f);
    public static readonly BipedLook Look = new(Color.Hex(0xE53935), Color.Hex(0xC62828), Color.Hex(0x7B1F1F), Color.Hex(0xE53935), Color.Hex(0xFFEB3B),
        legLength: 0.4f, bodyHeight: 0.5f, bodyWidth: 0.5f, headSize: 0.5f, armLength: 0.45f, roundHead: true);

    public object? Build(string path)
    {
        var (root, enemy, _) = EnemyKit.Build<Arena.Game.Enemies.LittleDevil>("LittleDevil", 0.38f, 1.5f, EnemyClips.Build("LittleDevil", BodyPlan.Biped, Timing, ArmRest), model =>
        {
            var hips = EnemyKit.Biped(model, Look, ArmRest);
            var head = hips.Find("Head")!;
            var horn = Color.Hex(0xFFF59D);
            EnemyKit.Part("Horn_L", head, MeshShape.Cone, new Vector3(-0.15f, 0.27f, 0f), new Vector3(0.1f, 0.22f, 0.1f), horn, new Vector3(0f, 0f, 20f));
            EnemyKit.Part("Horn_R", head, MeshShape.Cone, new Vector3(0.15f, 0.27f, 0f), new Vector3(0.1f, 0.22f, 0.1f), horn, new Vector3(0f, 0f, -20f));
            EnemyKit.Part("Tail", hips, MeshShape.Cylinder, new Vector3(0f, 0.1f, -0.35f), new Vector3(0.05f, 0.5f, 0.05f), Look.body, new Vector3(-60f, 0f, 0f));
            EnemyKit.Part("TailTip", hips, MeshShape.Cone, new Vector3(0f, 0.3f, -0.58f), new Vector3(0.14f, 0.14f, 0.14f), Look.body, new Vector3(-60f, 0f, 0f));
        });
        var body = root.transform.Find(EnemyKit.BodyName)!;
        // The pivot is a child of the body, not of the arm, so an arm swing does not carry the
        // fork along.
        var fork = ToyKit.Pivot(Fork, body, new Vector3(0.45f, 0.9f, 0.2f)).transform;
        var gold = Color.Hex(0xFFC107);
        EnemyKit.Part("Shaft", fork, MeshShape.Cylinder, Vector3.Zero, new Vector3(0.05f, 1.2f, 0.05f), gold);
        // Running i from -1 to 1 gives Prong0 to Prong2 at x -0.1, 0 and 0.1. With a half width of
        // 0.03 the outer prongs end at 0.13, level with the ends of the 0.26 wide bar.
        for (int i = -1; i <= 1; i++)
            EnemyKit.Part("Prong" + (i + 1), fork, MeshShape.Cone, new Vector3(i * 0.1f, 0.7f, 0f), new Vector3(0.06f, 0.2f, 0.06f), gold);
        EnemyKit.Part("Bar", fork, MeshShape.Box, new Vector3(0f, 0.58f, 0f), new Vector3(0.26f, 0.04f, 0.04f), gold);
        EnemyKit.AddWarn(root, enemy, name => EnemyWarns.WarnLooks.Line(name, 12f, 1.2f));
        EnemyKit.Overheads(enemy, 0.1f, 2f, 2.5f);
        enemy.deadAudio = "littledivil_dead";
        return root;
    }
}
