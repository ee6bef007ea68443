/*
 * Builds the ghost boss by passing BossKit an animation controller and Model, which assembles the
 * wraith and returns its head pivot. Robe, hem, arms, chains and lantern hang on the model; hood,
 * face and eyes hang on the head and follow it. The clips take their timing from Ghost, so the two
 * ghosts change together.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;

namespace Arena.Game.Resources.BattlePrefabs.Enemys;

/// <summary>
/// The ghost boss: a hooded wraith of deep violet, the robe's hem torn into points, a dark face with
/// glowing green eyes, chains on its wrists and a green spirit lantern; outlined violet while it fires.
/// </summary>
[Asset("BattlePrefabs/Enemys/GhostBoss")]
public sealed class GhostBoss : IAssetBuilder
{
    private static readonly Color Robe = new(0.36f, 0.2f, 0.58f, 0.88f);
    private static readonly Color Spirit = Color.Hex(0x69F0AE);

    public object? Build(string path)
    {
        var (_, boss) = BossKit.Build<Arena.Game.Bosses.GhostBoss>("GhostBoss", 0.5f, 1.9f, 2.2f,
            EnemyClips.Build("GhostBoss", BodyPlan.Floater, Ghost.Timing), Model, new Vector3(0f, 0.52f, 0f), 1.1f, Color.Hex(0x7C4DFF));
        EnemyKit.Overheads(boss, 0.25f, 0f, 0f);
        return boss.gameObject;
    }

    private static Transform Model(Transform model)
    {
        EnemyKit.Part("Robe", model, MeshShape.Cone, new Vector3(0f, 0.95f, 0f), new Vector3(1.2f, 1.4f, 1.2f), Robe);
        for (int i = 0; i < 6; i++)
        {
            // Six upturned cones, 60 degrees apart, form the torn hem. They reach down to y = 0.05
            // while the robe ends at 0.25, so the points show 0.2 below it.
            float a = i * MathF.PI * 2f / 6f;
            EnemyKit.Part("Hem" + i, model, MeshShape.Cone, new Vector3(MathF.Sin(a) * 0.45f, 0.3f, MathF.Cos(a) * 0.45f), new Vector3(0.3f, 0.5f, 0.3f), Robe, new Vector3(180f, 0f, 0f));
        }
        // The pivot sits at 1.65, exactly where the robe's cone comes to its tip (0.95 + 0.7).
        var head = ToyKit.Pivot("Head", model, new Vector3(0f, 1.65f, 0f)).transform;
        EnemyKit.Part("Hood", head, MeshShape.Sphere, Vector3.Zero, new Vector3(0.85f), Robe);
        EnemyKit.Part("HoodPeak", head, MeshShape.Cone, new Vector3(0f, 0.45f, -0.15f), new Vector3(0.4f, 0.5f, 0.4f), Robe, new Vector3(-25f, 0f, 0f));
        EnemyKit.Part("Face", head, MeshShape.Sphere, new Vector3(0f, -0.02f, 0.22f), new Vector3(0.56f, 0.6f, 0.45f), Color.Hex(0x12091E));
        EnemyKit.Eyes(head, 0.4f, y: 0.1f, spread: 0.35f, color: Spirit, size: 0.3f);
        // Looks up the eyes that EnemyKit.Eyes has just made, so this must follow that call. A
        // changed name there would end in a null reference here.
        foreach (var eye in new[] { "Eye_L", "Eye_R" })
            head.Find(eye)!.GetComponent<MeshRenderer>()!.Glow(Color.Hex(0x00C853));
        foreach (var x in new[] { -1f, 1f })
        {
            // One sign drives name, side and roll: x = -1 gives "_L" and a roll of 30, x = 1 gives
            // "_R" and -30.
            string s = x < 0 ? "_L" : "_R";
            EnemyKit.Part("Arm" + s, model, MeshShape.Capsule, new Vector3(x * 0.6f, 1.15f, 0.15f), new Vector3(0.22f, 0.5f, 0.22f), Robe, new Vector3(-50f, 0f, -x * 30f));
            EnemyKit.Part("Chain" + s, model, MeshShape.Torus, new Vector3(x * 0.68f, 1.0f, 0.35f), new Vector3(0.16f, 0.05f, 0.16f), Color.Hex(0x9E9E9E), new Vector3(0f, 0f, 90f));
        }
        // The cord spans y = 0.625 to 0.975 and the lantern reaches up to 0.69, so they overlap
        // just under the right wrist's chain.
        EnemyKit.Part("LanternCord", model, MeshShape.Cylinder, new Vector3(0.7f, 0.8f, 0.4f), new Vector3(0.03f, 0.35f, 0.03f), Color.Hex(0x616161));
        EnemyKit.Part("Lantern", model, MeshShape.Box, new Vector3(0.7f, 0.55f, 0.4f), new Vector3(0.22f, 0.28f, 0.22f), Spirit).Glow(Color.Hex(0x00C853));
        return head;
    }
}
