/*
 * Builds the prefab of the bull's boss form. Build passes BossKit the quadruped clips, timed like
 * PiBull's, and the Model method, which lays out the body and returns the head. Model repeats the
 * pivot names and nesting used by PiBull, because the same body plan animates both. The overheads
 * are added once BossKit has returned the boss.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;

namespace Arena.Game.Resources.BattlePrefabs.Enemys;

/// <summary>
/// The bull boss: a black war bull with huge ivory horns, red glowing eyes, a spiked steel plate
/// over its hump, a gold nose ring and steaming nostrils; outlined red while it charges.
/// </summary>
[Asset("BattlePrefabs/Enemys/PiBullBoss")]
public sealed class PiBullBoss : IAssetBuilder
{
    private static readonly Color Hide = Color.Hex(0x2B2B30);
    private static readonly Color Steel = Color.Hex(0x90A4AE);

    public object? Build(string path)
    {
        // Model is passed as a method rather than called here; BossKit supplies the transform to
        // build under and receives the head in return.
        var (_, boss) = BossKit.Build<Arena.Game.Bosses.PiBullBoss>("PiBullBoss", 0.6f, 1.5f, 2.7f,
            EnemyClips.Build("PiBullBoss", BodyPlan.Quadruped, PiBull.Timing), Model, new Vector3(0f, 0.36f, 0.12f), 1f, Color.Hex(0xD50000));
        EnemyKit.Overheads(boss, 0.25f, 0f, 0f);
        return boss.gameObject;
    }

    private static Transform Model(Transform model)
    {
        var hips = ToyKit.Pivot("Hips", model, new Vector3(0f, 0.65f, 0f)).transform;
        EnemyKit.Part("Barrel", hips, MeshShape.Box, new Vector3(0f, 0.25f, -0.1f), new Vector3(1.0f, 0.75f, 1.4f), Hide);
        EnemyKit.Part("Hump", hips, MeshShape.Sphere, new Vector3(0f, 0.65f, 0.25f), new Vector3(0.95f, 0.6f, 0.7f), Color.Hex(0x1C1C20));
        EnemyKit.Part("Plate", hips, MeshShape.Box, new Vector3(0f, 0.85f, 0.15f), new Vector3(0.8f, 0.12f, 0.8f), Steel, new Vector3(-10f, 0f, 0f));
        // The spikes run along the middle of the back from front to rear, at z 0.45, 0.15 and
        // -0.15.
        for (int i = 0; i < 3; i++)
            EnemyKit.Part("PlateSpike" + i, hips, MeshShape.Cone, new Vector3(0f, 1.0f, 0.45f - i * 0.3f), new Vector3(0.14f, 0.3f, 0.14f), Color.Hex(0xCFD8DC));
        EnemyKit.Part("Tail", hips, MeshShape.Cylinder, new Vector3(0f, 0.35f, -0.85f), new Vector3(0.06f, 0.5f, 0.06f), Hide, new Vector3(30f, 0f, 0f));
        var head = ToyKit.Pivot("Head", hips, new Vector3(0f, 0.5f, 0.65f)).transform;
        EnemyKit.Part("Shape", head, MeshShape.Box, new Vector3(0f, 0f, 0.2f), new Vector3(0.65f, 0.6f, 0.6f), Hide);
        EnemyKit.Part("Snout", head, MeshShape.Box, new Vector3(0f, -0.14f, 0.52f), new Vector3(0.5f, 0.32f, 0.22f), Color.Hex(0x5D4037));
        EnemyKit.Part("Ring", head, MeshShape.Torus, new Vector3(0f, -0.32f, 0.63f), new Vector3(0.2f, 0.05f, 0.2f), ToyKit.Gold, new Vector3(90f, 0f, 0f));
        var horn = Color.Hex(0xFFF8E1);
        // Each horn is two pieces that have to meet. On the right, the cylinder centred at (0.5,
        // 0.25) leans 75 degrees outward, so with a length of 0.5 it ends near (0.74, 0.31). The
        // cone, leaning only 15 degrees, starts near (0.74, 0.28). Moving or resizing one piece
        // opens a gap unless the other follows.
        foreach (var x in new[] { -1f, 1f })
        {
            string s = x < 0 ? "_L" : "_R";
            // Horns sweep out and then up.
            EnemyKit.Part("Horn" + s, head, MeshShape.Cylinder, new Vector3(x * 0.5f, 0.25f, 0.15f), new Vector3(0.16f, 0.5f, 0.16f), horn, new Vector3(0f, 0f, -x * 75f));
            EnemyKit.Part("HornTip" + s, head, MeshShape.Cone, new Vector3(x * 0.8f, 0.5f, 0.15f), new Vector3(0.15f, 0.45f, 0.15f), horn, new Vector3(0f, 0f, -x * 15f));
        }
        EnemyKit.Eyes(head, 0.32f, y: 0.35f, spread: 0.55f, color: Color.Hex(0xFF1744));
        // This must come after the Eyes call, which creates the two objects looked up here.
        foreach (var eye in new[] { "Eye_L", "Eye_R" })
            head.Find(eye)!.GetComponent<MeshRenderer>()!.Glow(Color.Hex(0xD50000));
        for (int i = 0; i < 2; i++)
            foreach (var (prefix, x) in new[] { ("Leg_L", -1f), ("Leg_R", 1f) })
            {
                // Legs hang from the model, not the hips, so moving the hips leaves the feet in
                // place. From the pivot at 0.65, the hoof's centre is 0.6 down and its half height
                // 0.05, so its sole lands exactly on zero.
                var leg = ToyKit.Pivot(prefix + i, model, new Vector3(x * 0.34f, 0.65f, i == 0 ? 0.42f : -0.6f)).transform;
                EnemyKit.Part("Shape", leg, MeshShape.Box, new Vector3(0f, -0.32f, 0f), new Vector3(0.26f, 0.65f, 0.26f), Hide);
                EnemyKit.Part("Hoof", leg, MeshShape.Box, new Vector3(0f, -0.6f, 0.02f), new Vector3(0.29f, 0.1f, 0.31f), Steel);
            }
        return head;
    }
}
