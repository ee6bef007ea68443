/*
 * Builds the sprinting zombie: EnemyKit.Build runs the callback that dresses a standard biped with
 * a mohawk and stripe, then Build adds the outline component, overheads and sounds to the returned
 * objects.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Game.Enemies;

namespace Arena.Game.Resources.BattlePrefabs.Enemys;

/// <summary>The sprinting zombie: tall and hunched, orange vest, long legs for its dash; its model carries an outline for the charge.</summary>
[Asset("BattlePrefabs/Enemys/SprintZombie")]
public sealed class SprintZombie : IAssetBuilder
{
    /// <summary>
    /// The clips and the biped are both given this angle, so the arms' built pose and their
    /// animated rest agree.
    /// </summary>
    public const float ArmRest = -20f;
    public static readonly AttackTiming Timing = new(0.8f, 0.35f);
    public static readonly BipedLook Look = new(Color.Hex(0xB2DF6B), Color.Hex(0xFF7043), Color.Hex(0x37474F), Color.Hex(0xB2DF6B), Color.Hex(0xD50000),
        legLength: 0.85f, bodyHeight: 0.75f, bodyWidth: 0.55f, headSize: 0.45f, armLength: 0.8f);

    public object? Build(string path)
    {
        var (root, enemy, model) = EnemyKit.Build<Arena.Game.Enemies.SprintZombie>("SprintZombie", 0.45f, 2.3f, EnemyClips.Build("SprintZombie", BodyPlan.Biped, Timing, ArmRest), model =>
        {
            var hips = EnemyKit.Biped(model, Look, ArmRest);
            // Leaning the hips by 15 degrees tilts the head and stripe along with them, since both
            // hang below the hips.
            hips.localRotation = Quat.Euler(15f, 0f, 0f);
            var head = hips.Find("Head")!;
            EnemyKit.Part("Mohawk", head, MeshShape.Box, new Vector3(0f, 0.28f, 0f), new Vector3(0.08f, 0.14f, 0.4f), Color.Hex(0xFF1744));
            EnemyKit.Part("Stripe", hips, MeshShape.Box, new Vector3(0f, 0.4f, 0.17f), new Vector3(0.56f, 0.08f, 0.02f), Color.Hex(0xFFF176));
        });
        // The highlighter goes on the model's own object, which is why this build keeps the third
        // returned value.
        model.gameObject.AddComponent<Arena.Game.Battle.Highlighter>().outlineColor = Color.Hex(0xFF1744);
        EnemyKit.Overheads(enemy, 0.1f, 3f, 3.5f);
        enemy.moveAudio = "zombie_move";
        enemy.deadAudio = "zombie_dead";
        return root;
    }
}
