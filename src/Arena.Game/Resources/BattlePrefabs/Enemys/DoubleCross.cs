/*
 * Builds the twin-headed imp from the standard biped, then changes it: the first head moves aside,
 * a second one is added, and flames and torches are attached. The same rest angle goes to the
 * clips and to the biped, so the built pose and the animated one agree. Once the enemy exists, it
 * gets a line-shaped warning, its overheads and its death sound.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Game.Enemies;

namespace Arena.Game.Resources.BattlePrefabs.Enemys;

/// <summary>The twin-headed fire imp: an orange body with two flame-haired heads and a torch in each hand; it fires at "Execute1".</summary>
[Asset("BattlePrefabs/Enemys/DoubleCross")]
public sealed class DoubleCross : IAssetBuilder
{
    /// <summary>
    /// The torches use this angle negated: -45 on the arm plus 45 on the torch leaves the torch
    /// upright at rest.
    /// </summary>
    public const float ArmRest = -45f;
    public static readonly AttackTiming Timing = new(1.0f, 0.5f, EnemyRig.Execute1);
    public static readonly BipedLook Look = new(Color.Hex(0xFFCA28), Color.Hex(0xFF5722), Color.Hex(0x4E342E), Color.Hex(0xFF5722), EnemyKit.Eye,
        bodyWidth: 0.8f, headSize: 0.4f);

    public object? Build(string path)
    {
        var (root, enemy, _) = EnemyKit.Build<Arena.Game.Enemies.DoubleCross>("DoubleCross", 0.5f, 1.9f, EnemyClips.Build("DoubleCross", BodyPlan.Biped, Timing, ArmRest), model =>
        {
            var hips = EnemyKit.Biped(model, Look, ArmRest);
            var head = hips.Find("Head")!;
            head.localPosition += new Vector3(-0.2f, 0f, 0f);
            // Reads the head's position after its shift of -0.2, so adding 0.4 puts this one 0.2
            // to the other side of the old centre and 0.05 higher.
            var second = ToyKit.Pivot("Head2", hips, head.localPosition + new Vector3(0.4f, 0.05f, 0f)).transform;
            EnemyKit.Part("Shape", second, MeshShape.Box, Vector3.Zero, new Vector3(0.4f), Look.skin);
            EnemyKit.Eyes(second, 0.2f);
            var flame = Color.Hex(0xFF3D00);
            foreach (var h in new[] { head, second })
                EnemyKit.Part("Flame", h, MeshShape.Cone, new Vector3(0f, 0.3f, 0f), new Vector3(0.3f, 0.3f, 0.3f), flame).sharedMaterial!.emission = Color.Hex(0xBF360C);
            foreach (var side in new[] { "Arm_L", "Arm_R" })
                EnemyKit.Part("Torch", hips.Find(side)!, MeshShape.Cone, new Vector3(0f, -0.72f, 0f), new Vector3(0.2f, 0.25f, 0.2f), flame, new Vector3(-ArmRest, 0f, 0f)).sharedMaterial!.emission = Color.Hex(0xBF360C);
        });
        EnemyKit.AddWarn(root, enemy, name => EnemyWarns.WarnLooks.Line(name, 12f, 1.2f));
        EnemyKit.Overheads(enemy, 0.1f, 2f, 2.5f);
        enemy.deadAudio = "strong_dead";
        return root;
    }
}
