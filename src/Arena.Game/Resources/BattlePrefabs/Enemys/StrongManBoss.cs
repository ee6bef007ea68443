/*
 * Builds the rock-throwing boss on the standard biped, with its singlet stripe, belt, hair and
 * wristbands added in the callback to BossKit.Build. The boulder is added afterwards under the
 * body rather than in an arm, and the fire point is placed at the same height. Attack timing and
 * arm angle are taken from StrongMan, so tuning the brute also changes this boss.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;

namespace Arena.Game.Resources.BattlePrefabs.Enemys;

/// <summary>
/// The rock-throwing boss: a bronze-skinned wrestling champion in a blue singlet with a white stripe,
/// a black mohawk and beard and a gold title belt, holding a boulder "Body/shitou" far bigger than a
/// brute's over its head; it falls through its death clip.
/// </summary>
[Asset("BattlePrefabs/Enemys/StrongManBoss")]
public sealed class StrongManBoss : IAssetBuilder
{
    /// <summary>
    /// The boulder and the fire point share this height, so the throw starts where the held rock is
    /// seen.
    /// </summary>
    public const float RockHeight = 3.0f;
    /// <summary>
    /// Static fields are initialised in the order they are written, and Look reads Skin; moved
    /// below Look, Skin would still be unset when Look is made.
    /// </summary>
    private static readonly Color Skin = Color.Hex(0xB0703C);
    private static readonly Color Hair = Color.Hex(0x212121);
    public static readonly BipedLook Look = new(Skin, Color.Hex(0x1565C0), Color.Hex(0x0D47A1), Skin, EnemyKit.Eye,
        legLength: 0.6f, bodyHeight: 1.0f, bodyWidth: 1.15f, headSize: 0.45f, armLength: 0.85f);

    public object? Build(string path)
    {
        var (root, boss) = BossKit.Build<Arena.Game.Bosses.StrongManBoss>("StrongManBoss", 0.65f, 2.2f, 2.2f,
            EnemyClips.Build("StrongManBoss", BodyPlan.Biped, StrongMan.Timing, StrongMan.ArmRest), model =>
            {
                var hips = EnemyKit.Biped(model, Look, StrongMan.ArmRest);
                EnemyKit.Part("Stripe", hips, MeshShape.Box, new Vector3(0f, 0.5f, 0.36f), new Vector3(0.18f, 1.0f, 0.02f), EnemyKit.White);
                EnemyKit.Part("Chest", hips, MeshShape.Box, new Vector3(0f, 0.85f, 0.3f), new Vector3(0.9f, 0.3f, 0.14f), Skin);
                EnemyKit.Part("Belt", hips, MeshShape.Box, new Vector3(0f, 0.12f, 0f), new Vector3(1.2f, 0.22f, 0.74f), ToyKit.Gold);
                EnemyKit.Part("Plate", hips, MeshShape.Cylinder, new Vector3(0f, 0.12f, 0.38f), new Vector3(0.38f, 0.04f, 0.3f), Color.Hex(0xFFE082), new Vector3(90f, 0f, 0f));
                EnemyKit.Part("Jewel", hips, MeshShape.Sphere, new Vector3(0f, 0.12f, 0.41f), new Vector3(0.12f), Color.Hex(0xD50000));
                var head = hips.Find("Head")!;
                EnemyKit.Part("Mohawk", head, MeshShape.Box, new Vector3(0f, 0.3f, -0.02f), new Vector3(0.1f, 0.2f, 0.46f), Hair);
                EnemyKit.Part("Beard", head, MeshShape.Box, new Vector3(0f, -0.2f, 0.17f), new Vector3(0.42f, 0.16f, 0.16f), Hair);
                EnemyKit.Part("Brow", head, MeshShape.Box, new Vector3(0f, 0.1f, 0.23f), new Vector3(0.4f, 0.06f, 0.04f), Hair);
                // The bands are children of the arms, so they follow each swing. The arm names
                // must be those that EnemyKit.Biped gives its parts.
                foreach (var side in new[] { "Arm_L", "Arm_R" })
                    EnemyKit.Part("Wrist", hips.Find(side)!, MeshShape.Cylinder, new Vector3(0f, -0.5f, 0f), new Vector3(0.3f, 0.1f, 0.3f), EnemyKit.White);
                return head;
            }, new Vector3(0f, 0.32f, 0f), 0.95f, Color.Hex(0xFFAB00));
        var body = root.transform.Find(EnemyKit.BodyName)!;
        // RockPath is a path from the root, but the part needs just its own name, so the body name
        // and the slash are cut off: "Body/shitou" becomes "shitou". This holds as long as the
        // path begins with the body name.
        var rock = EnemyKit.Part(Arena.Game.Bosses.StrongManBoss.RockPath.Substring(EnemyKit.BodyName.Length + 1), body, MeshShape.Sphere,
            new Vector3(0f, RockHeight, 0f), new Vector3(1.3f, 1.05f, 1.2f), Color.Hex(0x8D8D8D), new Vector3(10f, 30f, 0f));
        // The crack hangs on the rock itself, so its offset is measured from the rock and it goes
        // wherever the rock goes.
        EnemyKit.Part("Crack", rock.transform, MeshShape.Box, new Vector3(0.2f, 0.1f, 0.5f), new Vector3(0.5f, 0.05f, 0.05f), Color.Hex(0x5D5D5D), new Vector3(0f, 0f, 30f));
        BossKit.Socket(root, EnemyKit.FirePoint, new Vector3(0f, RockHeight, 0.3f));
        EnemyKit.Overheads(boss, 0.3f, 0f, 0f);
        return root;
    }
}
