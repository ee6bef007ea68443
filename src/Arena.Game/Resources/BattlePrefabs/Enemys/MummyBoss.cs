/*
 * Builds the prefab of the mummy's boss form. Build makes biped clips with Mummy's timing and
 * hands them to BossKit with a callback that adds bands, regalia and headdress to a standard
 * biped. The callback returns the head, and the overheads and move sound are set on the boss
 * afterwards. Decorative strips are made slightly larger than what they cross, so that they show
 * on its surface.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;

namespace Arena.Game.Resources.BattlePrefabs.Enemys;

/// <summary>
/// The mummy boss: a pharaoh in dusty wraps, taller and broader than any mummy, under a striped
/// gold-and-lapis headdress with a gold collar, both eyes burning cyan, loose wrap ends trailing from
/// its outstretched arms; its wraps glow cyan when it charges.
/// </summary>
[Asset("BattlePrefabs/Enemys/MummyBoss")]
public sealed class MummyBoss : IAssetBuilder
{
    public const float ArmRest = -80f;
    private static readonly Color Wrap = Color.Hex(0xD7C9A0);
    private static readonly Color Band = Color.Hex(0xA8905C);
    private static readonly Color Lapis = Color.Hex(0x1A3A8F);
    private static readonly Color Cyan = Color.Hex(0x00E5FF);
    /// <summary>
    /// Look reads Wrap and Cyan, so both must stay above it: static fields are initialised in
    /// textual order.
    /// </summary>
    public static readonly BipedLook Look = new(Wrap, Wrap, Color.Hex(0xC8B98E), Wrap, Cyan,
        legLength: 0.6f, bodyHeight: 0.8f, bodyWidth: 0.75f, headSize: 0.55f, armLength: 0.72f, roundHead: true);

    public object? Build(string path)
    {
        var (_, boss) = BossKit.Build<Arena.Game.Bosses.MummyBoss>("MummyBoss", 0.45f, 1.95f, 2.3f,
            EnemyClips.Build("MummyBoss", BodyPlan.Biped, Mummy.Timing, ArmRest), model =>
            {
                var hips = EnemyKit.Biped(model, Look, ArmRest);
                // Four bands climb from 0.12 to 0.72 in steps of 0.2, with the tilt changing sign
                // each time.
                for (int i = 0; i < 4; i++)
                    EnemyKit.Part("Band" + i, hips, MeshShape.Box, new Vector3(0f, 0.12f + i * 0.2f, 0f), new Vector3(0.79f, 0.06f, 0.48f), Band, new Vector3(0f, 0f, i % 2 == 0 ? 9f : -9f));
                // At 0.8 by 0.5 the belt is a little larger than the 0.79 by 0.48 bands, so it
                // covers the lowest one where they overlap.
                EnemyKit.Part("Belt", hips, MeshShape.Box, new Vector3(0f, 0.05f, 0f), new Vector3(0.8f, 0.12f, 0.5f), ToyKit.Gold);
                EnemyKit.Part("Apron", hips, MeshShape.Box, new Vector3(0f, -0.18f, 0.24f), new Vector3(0.3f, 0.4f, 0.04f), Lapis);
                EnemyKit.Part("Collar", hips, MeshShape.Cylinder, new Vector3(0f, 0.8f, 0f), new Vector3(0.95f, 0.08f, 0.7f), ToyKit.Gold);
                // The stripe is narrower than the collar, so it shows only because it sits 0.04
                // lower and peeks out beneath the edge.
                EnemyKit.Part("CollarStripe", hips, MeshShape.Cylinder, new Vector3(0f, 0.76f, 0f), new Vector3(0.9f, 0.05f, 0.66f), Lapis);
                var head = hips.Find("Head")!;
                foreach (var eye in new[] { "Eye_L", "Eye_R" })
                    head.Find(eye)!.GetComponent<MeshRenderer>()!.Glow(Cyan);
                // The headdress: a striped hood behind and two lappets falling to the chest.
                EnemyKit.Part("Hood", head, MeshShape.Box, new Vector3(0f, 0.06f, -0.08f), new Vector3(0.66f, 0.5f, 0.5f), ToyKit.Gold);
                // The stripes lie at -0.1, 0.04 and 0.18. Each is 0.02 wider and deeper than the
                // hood, so it stands out 0.01 on each side instead of sharing a surface with the
                // gold and flickering.
                for (int i = 0; i < 3; i++)
                    EnemyKit.Part("HoodStripe" + i, head, MeshShape.Box, new Vector3(0f, -0.1f + i * 0.14f, -0.08f), new Vector3(0.68f, 0.05f, 0.52f), Lapis);
                foreach (var x in new[] { -1f, 1f })
                {
                    EnemyKit.Part(x < 0 ? "Lappet_L" : "Lappet_R", head, MeshShape.Box, new Vector3(x * 0.3f, -0.35f, 0.05f), new Vector3(0.12f, 0.5f, 0.2f), ToyKit.Gold);
                    // This stripe is likewise 0.01 larger than the lappet in width and depth,
                    // which keeps its faces clear of the gold.
                    EnemyKit.Part(x < 0 ? "LappetStripe_L" : "LappetStripe_R", head, MeshShape.Box, new Vector3(x * 0.3f, -0.4f, 0.05f), new Vector3(0.13f, 0.06f, 0.21f), Lapis);
                }
                EnemyKit.Part("Beard", head, MeshShape.Box, new Vector3(0f, -0.35f, 0.2f), new Vector3(0.1f, 0.25f, 0.1f), Lapis);
                // Both arms get children with the same names, which do not clash because each pair
                // has its own parent. The parts hang from the arm and therefore follow its swing.
                foreach (var side in new[] { "Arm_L", "Arm_R" })
                {
                    var arm = hips.Find(side)!;
                    EnemyKit.Part("WrapEnd", arm, MeshShape.Box, new Vector3(0.05f, -0.45f, -0.12f), new Vector3(0.06f, 0.4f, 0.12f), Band, new Vector3(25f, 0f, 0f));
                    EnemyKit.Part("Cuff", arm, MeshShape.Cylinder, new Vector3(0f, -0.55f, 0f), new Vector3(0.24f, 0.08f, 0.24f), ToyKit.Gold);
                }
                return head;
            }, new Vector3(0f, 0.36f, 0f), 1.05f, Cyan);
        EnemyKit.Overheads(boss, 0.25f, 0f, 0f);
        boss.moveAudio = "zombie_move";
        return boss.gameObject;
    }
}
