/*
 * Builds the prefab of a walking melee-style biped wrapped in bands. Build passes EnemyKit the
 * clips and a callback that shapes the body, then sets the overheads and sounds on the returned
 * enemy. ArmRest feeds both clips and body, so they agree on the raised arms.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Game.Enemies;

namespace Arena.Game.Resources.BattlePrefabs.Enemys;

/// <summary>The mummy: sand-coloured wraps with darker bands, one glowing cyan eye, arms forward.</summary>
[Asset("BattlePrefabs/Enemys/Mummy")]
public sealed class Mummy : IAssetBuilder
{
    public const float ArmRest = -80f;
    /// <summary>
    /// MummyBoss reuses this timing for its own clips.
    /// </summary>
    public static readonly AttackTiming Timing = new(1.1f, 0.5f);
    private static readonly Color Wrap = Color.Hex(0xEFE1BD);
    private static readonly Color Band = Color.Hex(0xC9B27C);
    /// <summary>
    /// Wrap must be declared above this field, since static initialisers run in textual order.
    /// </summary>
    public static readonly BipedLook Look = new(Wrap, Wrap, Wrap, Wrap, Color.Hex(0x00E5FF), headSize: 0.52f, roundHead: true);

    public object? Build(string path)
    {
        var (root, enemy, _) = EnemyKit.Build<Arena.Game.Enemies.Mummy>("Mummy", 0.45f, 1.95f, EnemyClips.Build("Mummy", BodyPlan.Biped, Timing, ArmRest), model =>
        {
            var hips = EnemyKit.Biped(model, Look, ArmRest);
            // The bands sit at heights 0.15, 0.37 and 0.59, tilted 8, -8 and 8 degrees so that
            // they look wound by hand.
            for (int i = 0; i < 3; i++)
                EnemyKit.Part("Band" + i, hips, MeshShape.Box, new Vector3(0f, 0.15f + i * 0.22f, 0f), new Vector3(0.66f, 0.06f, 0.4f), Band, new Vector3(0f, 0f, i % 2 == 0 ? 8f : -8f));
            var head = hips.Find("Head")!;
            EnemyKit.Part("HeadBand", head, MeshShape.Box, new Vector3(0f, 0.05f, 0f), new Vector3(0.54f, 0.07f, 0.54f), Band, new Vector3(0f, 0f, 12f));
            // One eye shows through the wraps.
            head.Find("Eye_L")!.gameObject.SetActive(false);
        });
        EnemyKit.Overheads(enemy, 0.1f, 2f, 2.5f);
        enemy.moveAudio = "zombie_move";
        enemy.deadAudio = "mummy_dead";
        return root;
    }
}
