/*
 * Builds the prefab of a four-legged enemy that attacks with its head. There is no ready-made body
 * as for the bipeds: the callback given to EnemyKit lays out hips, head and legs itself. The clips
 * find these pivots by name, so names and nesting must fit the quadruped plan. Overheads and the
 * death sound are set after the body is built.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Game.Enemies;

namespace Arena.Game.Resources.BattlePrefabs.Enemys;

/// <summary>The bull: a stocky rust-brown four-legged body, cream horns, a dark snout with a gold nose ring; it butts with its head.</summary>
[Asset("BattlePrefabs/Enemys/PiBull")]
public sealed class PiBull : IAssetBuilder
{
    /// <summary>
    /// PiBullBoss takes its clip timing from here as well.
    /// </summary>
    public static readonly AttackTiming Timing = new(1.0f, 0.45f);

    public object? Build(string path)
    {
        var (root, enemy, _) = EnemyKit.Build<Arena.Game.Enemies.PiBull>("PiBull", 0.6f, 1.5f, EnemyClips.Build("PiBull", BodyPlan.Quadruped, Timing), model =>
        {
            var hide = Color.Hex(0xA0522D);
            var hoof = Color.Hex(0x3E2723);
            var hips = ToyKit.Pivot("Hips", model, new Vector3(0f, 0.6f, 0f)).transform;
            EnemyKit.Part("Barrel", hips, MeshShape.Box, new Vector3(0f, 0.25f, -0.1f), new Vector3(0.95f, 0.7f, 1.3f), hide);
            EnemyKit.Part("Hump", hips, MeshShape.Sphere, new Vector3(0f, 0.6f, 0.25f), new Vector3(0.85f, 0.5f, 0.6f), Color.Hex(0x8B4513));
            // The head's shapes hang from a pivot at the neck, so turning that one transform
            // swings skull, snout, ring, horns and eyes together.
            var head = ToyKit.Pivot("Head", hips, new Vector3(0f, 0.45f, 0.6f)).transform;
            EnemyKit.Part("Shape", head, MeshShape.Box, new Vector3(0f, 0f, 0.2f), new Vector3(0.6f, 0.55f, 0.55f), hide);
            EnemyKit.Part("Snout", head, MeshShape.Box, new Vector3(0f, -0.12f, 0.5f), new Vector3(0.45f, 0.3f, 0.2f), Color.Hex(0x5D4037));
            EnemyKit.Part("Ring", head, MeshShape.Torus, new Vector3(0f, -0.3f, 0.6f), new Vector3(0.18f, 0.05f, 0.18f), ToyKit.Gold, new Vector3(90f, 0f, 0f));
            var horn = Color.Hex(0xFFF8E1);
            EnemyKit.Part("Horn_L", head, MeshShape.Cone, new Vector3(-0.42f, 0.3f, 0.15f), new Vector3(0.14f, 0.4f, 0.14f), horn, new Vector3(0f, 0f, 55f));
            EnemyKit.Part("Horn_R", head, MeshShape.Cone, new Vector3(0.42f, 0.3f, 0.15f), new Vector3(0.14f, 0.4f, 0.14f), horn, new Vector3(0f, 0f, -55f));
            EnemyKit.Eyes(head, 0.3f, y: 0.35f, spread: 0.55f, color: Color.Hex(0xD50000));
            // Names combine side and row: Leg_L0 and Leg_R0 are the front pair at z 0.4, Leg_L1
            // and Leg_R1 the rear pair at -0.55.
            for (int i = 0; i < 2; i++)
                foreach (var (prefix, x) in new[] { ("Leg_L", -1f), ("Leg_R", 1f) })
                {
                    // The pivot is at the top of the leg, so the leg swings from the hip. It
                    // starts at 0.6 and the box reaches 0.6 down, which puts the foot at the
                    // model's zero level; a new leg length needs a new pivot height.
                    var leg = ToyKit.Pivot(prefix + i, model, new Vector3(x * 0.32f, 0.6f, i == 0 ? 0.4f : -0.55f)).transform;
                    EnemyKit.Part("Shape", leg, MeshShape.Box, new Vector3(0f, -0.3f, 0f), new Vector3(0.22f, 0.6f, 0.22f), hide);
                    EnemyKit.Part("Hoof", leg, MeshShape.Box, new Vector3(0f, -0.56f, 0.02f), new Vector3(0.25f, 0.1f, 0.27f), hoof);
                }
        });
        // The head the attack clip swings is "Model/Hips/Head".
        EnemyKit.Overheads(enemy, 0.1f, 2f, 2.5f);
        enemy.deadAudio = "pibull_dead";
        return root;
    }
}
