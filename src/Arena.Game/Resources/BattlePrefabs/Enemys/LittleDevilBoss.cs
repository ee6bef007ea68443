/*
 * Builds the prefab of the little devil's boss form from primitive shapes. Build asks BossKit for
 * the boss, passing clips made with LittleDevil's timing and a callback that dresses a standard
 * biped with horns, wings, cape, tail and trident. The callback returns the head to BossKit, and
 * the overheads are added once the boss exists. Left and right parts come from one loop over x =
 * -1 and 1, so a change to one side is mirrored on the other.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;

namespace Arena.Game.Resources.BattlePrefabs.Enemys;

/// <summary>
/// The little devil boss: a devil lord of deep crimson, with great curled black horns, bat wings, a
/// black cape, glowing yellow eyes and a golden trident; outlined orange while it fires.
/// </summary>
[Asset("BattlePrefabs/Enemys/LittleDevilBoss")]
public sealed class LittleDevilBoss : IAssetBuilder
{
    public const float ArmRest = -30f;
    /// <summary>
    /// Skin and Black must stay declared above Look: static fields are initialised in textual
    /// order, and Look would otherwise be built from default colours.
    /// </summary>
    private static readonly Color Skin = Color.Hex(0xB71C1C);
    private static readonly Color Black = Color.Hex(0x1A1A1A);
    public static readonly BipedLook Look = new(Skin, Color.Hex(0x7F0000), Black, Skin, Color.Hex(0xFFEB3B),
        legLength: 0.55f, bodyHeight: 0.7f, bodyWidth: 0.62f, headSize: 0.52f, armLength: 0.55f, roundHead: true);

    public object? Build(string path)
    {
        var (_, boss) = BossKit.Build<Arena.Game.Bosses.LittleDevilBoss>("LittleDevilBoss", 0.38f, 1.5f, 2.5f,
            EnemyClips.Build("LittleDevilBoss", BodyPlan.Biped, LittleDevil.Timing, ArmRest), model =>
            {
                var hips = EnemyKit.Biped(model, Look, ArmRest);
                var head = hips.Find("Head")!;
                // Biped has already made the eyes in Look's yellow; this only adds the glow. The
                // lookups go by name, so a renamed eye would yield null and the build would throw.
                foreach (var eye in new[] { "Eye_L", "Eye_R" })
                    head.Find(eye)!.GetComponent<MeshRenderer>()!.Glow(Color.Hex(0xFFAB00));
                foreach (var x in new[] { -1f, 1f })
                {
                    string s = x < 0 ? "_L" : "_R";
                    EnemyKit.Part("Horn" + s, head, MeshShape.Cone, new Vector3(x * 0.24f, 0.28f, 0f), new Vector3(0.14f, 0.38f, 0.14f), Black, new Vector3(0f, 0f, -x * 35f));
                    // The tip tilts the opposite way to the horn below it, which makes the curl:
                    // on the right the horn leans outward at -35 degrees and its tip back inward
                    // at 20.
                    EnemyKit.Part("HornTip" + s, head, MeshShape.Cone, new Vector3(x * 0.36f, 0.5f, 0f), new Vector3(0.08f, 0.2f, 0.08f), Black, new Vector3(0f, 0f, x * 20f));
                    // Bat wings: a bony spar with the skin below it.
                    var wing = ToyKit.Pivot("Wing" + s, hips, new Vector3(x * 0.2f, 0.6f, -0.25f)).transform;
                    // The sign of the yaw follows the side, 25 degrees on the left and -25 on the
                    // right, so the wings stay mirror images.
                    wing.localRotation = Quat.Euler(0f, -x * 25f, 0f);
                    BossKit.Segment("Spar", wing, Vector3.Zero, new Vector3(x * 0.95f, 0.55f, 0f), 0.06f, Black);
                    EnemyKit.Part("Skin", wing, MeshShape.Box, new Vector3(x * 0.5f, 0.1f, 0f), new Vector3(0.85f, 0.6f, 0.02f), Color.Hex(0x4A148C), new Vector3(0f, 0f, x * 15f));
                }
                EnemyKit.Part("Cape", hips, MeshShape.Box, new Vector3(0f, 0.25f, -0.22f), new Vector3(0.7f, 0.95f, 0.03f), Black, new Vector3(-8f, 0f, 0f));
                EnemyKit.Part("Goatee", head, MeshShape.Cone, new Vector3(0f, -0.3f, 0.18f), new Vector3(0.08f, 0.16f, 0.08f), Black, new Vector3(180f, 0f, 0f));
                EnemyKit.Part("Tail", hips, MeshShape.Cylinder, new Vector3(0f, 0.05f, -0.45f), new Vector3(0.06f, 0.6f, 0.06f), Skin, new Vector3(-60f, 0f, 0f));
                EnemyKit.Part("TailTip", hips, MeshShape.Cone, new Vector3(0f, 0.3f, -0.72f), new Vector3(0.18f, 0.18f, 0.18f), Skin, new Vector3(-60f, 0f, 0f));
                // The trident stands upright in the right hand.
                var fork = ToyKit.Pivot("Trident", hips.Find("Arm_R")!, new Vector3(0f, -0.55f, 0.05f)).transform;
                // The arm rests turned by ArmRest, -30 degrees, and a child inherits that. Turning
                // the trident by +30 cancels it, so it is upright at rest and tilts only as the
                // arm swings.
                fork.localRotation = Quat.Euler(-ArmRest, 0f, 0f);
                var gold = Color.Hex(0xFFC107);
                EnemyKit.Part("Shaft", fork, MeshShape.Cylinder, new Vector3(0f, 0.3f, 0f), new Vector3(0.05f, 1.6f, 0.05f), gold);
                EnemyKit.Part("Bar", fork, MeshShape.Box, new Vector3(0f, 1.1f, 0f), new Vector3(0.32f, 0.05f, 0.05f), gold);
                for (int i = -1; i <= 1; i++)
                    EnemyKit.Part("Prong" + (i + 1), fork, MeshShape.Cone, new Vector3(i * 0.14f, 1.25f, 0f), new Vector3(0.07f, 0.26f, 0.07f), gold);
                return head;
            }, new Vector3(0f, 0.3f, 0f), 1f, Color.Hex(0xFF6D00));
        EnemyKit.Overheads(boss, 0.25f, 0f, 0f);
        return boss.gameObject;
    }
}
