/*
 * Builds three ogre bosses from one recipe, with the kind choosing colours, head ornaments and
 * weapons. Build picks the colours, makes the standard biped controller, adds the sprint and blow
 * states through Skill, and lets BossKit.Build call Model for the shapes. Skill relies on the idle
 * state and status parameter that EnemyClips.Build has already put in the controller. The small
 * asset classes at the end only supply a name and a kind. The skills' event texts come from the
 * boss behaviour class through the static using.
 */
using System.Numerics;
using Arena.Engine.Animation;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using static Arena.Game.Bosses.DoubleHeadBoss;

namespace Arena.Game.Resources.BattlePrefabs.Enemys;

/// <summary>
/// The three double-head bosses: a huge two-headed ogre with a hunched back, tusks and a loincloth.
/// Green is a forest ogre with leafy crests and a tree-trunk club, blue a frost ogre with ice horns
/// and a round frost shield, red a fire ogre with flaming crests and spiked iron gauntlets. Extra
/// clips: the sprint (6) whose events set the dash's length, and the blow (8).
/// </summary>
public static class DoubleHeadBoss
{
    /// <summary>
    /// Seconds. The dash lasts from 0.5 to 1.5 within a sprint clip of 1.7, so changing DashLength
    /// moves the exit event and the clip's end together.
    /// </summary>
    public const float SprintStart = 0.5f, DashLength = 1f, BlowLength = 1.2f;
    /// <summary>
    /// Shared by the biped's pose, the standard clips and both skill clips; a different value in
    /// one of them would make the arms jump between states.
    /// </summary>
    public const float ArmRest = -35f;

    public enum Kind { Green, Blue, Red }

    public static object? Build(string name, Kind kind)
    {
        // Any kind other than Green and Blue falls through to the red colours; the switches in
        // Model do the same, so a new kind needs a case in each.
        var (skin, cloth, outline) = kind switch
        {
            Kind.Green => (Color.Hex(0x5DBB4C), Color.Hex(0x6D4C41), Color.Hex(0x76FF03)),
            Kind.Blue => (Color.Hex(0x4F8FE8), Color.Hex(0x1A237E), Color.Hex(0x2979FF)),
            _ => (Color.Hex(0xE5483A), Color.Hex(0x212121), Color.Hex(0xFF1744)),
        };
        // Borrows the imp's timing, so its attack strikes at 0.5 of 1.0 with the Execute1 text,
        // and changing that timing changes these bosses too.
        var controller = EnemyClips.Build(name, BodyPlan.Biped, DoubleCross.Timing, ArmRest);
        // Status 6 and 8 lie outside the 1 to 4 that the standard controller uses. The arms stay
        // low here, peaking at 20 degrees.
        Skill(controller, "Sprint", 6, SprintStart + DashLength + 0.2f, 20f, (SprintStart, SprintEnter), (SprintStart + DashLength, SprintExit));
        // The arms peak at -175 degrees at 0.36 and reach -40 at 0.66, so the execute event at 0.6
        // falls late in the downswing. The exit at 1.15 comes before the clip's end.
        Skill(controller, "Blow", 8, BlowLength, -175f, (0.1f, BlowEnter), (0.6f, BlowExecute), (BlowLength - 0.05f, BlowExit));
        var look = new BipedLook(skin, cloth, Darker(skin), skin, Color.Hex(0xFFEB3B),
            legLength: 0.55f, bodyHeight: 1.0f, bodyWidth: 1.3f, headSize: 0.5f, armLength: 0.95f);
        var (_, boss) = BossKit.Build<Arena.Game.Bosses.DoubleHeadBoss>(name, 0.6f, 1.9f, 2.4f, controller,
            model => Model(model, look, kind), new Vector3(0f, 0.32f, 0f), 1f, outline);
        EnemyKit.Overheads(boss, 0.3f, 0f, 0f);
        return boss.gameObject;
    }

    /// <summary>
    /// Scales each channel to 60 percent, so 0.5 becomes 0.3, and makes the result opaque; it gives
    /// the legs a shade of the skin.
    /// </summary>
    private static Color Darker(Color c) => new(c.r * 0.6f, c.g * 0.6f, c.b * 0.6f, 1f);

    private static Transform Model(Transform model, BipedLook look, Kind kind)
    {
        var hips = EnemyKit.Biped(model, look, ArmRest);
        var head = hips.Find("Head")!;
        head.localPosition += new Vector3(-0.3f, -0.05f, 0.1f);
        // Uses the moved position of the first head: -0.3 plus 0.6 puts this one 0.3 to the other
        // side, with the same forward shift of 0.1.
        var second = ToyKit.Pivot("Head2", hips, head.localPosition + new Vector3(0.6f, 0.05f, 0f)).transform;
        EnemyKit.Part("Shape", second, MeshShape.Box, Vector3.Zero, new Vector3(0.46f), look.skin);
        EnemyKit.Eyes(second, 0.23f, color: look.eyes);
        EnemyKit.Part("Hump", hips, MeshShape.Sphere, new Vector3(0f, 0.85f, -0.2f), new Vector3(1.2f, 0.6f, 0.7f), look.body);
        EnemyKit.Part("Loincloth", hips, MeshShape.Box, new Vector3(0f, -0.1f, 0.3f), new Vector3(0.6f, 0.45f, 0.05f), look.body);
        EnemyKit.Part("Belt", hips, MeshShape.Box, new Vector3(0f, 0.1f, 0f), new Vector3(1.34f, 0.14f, 0.82f), Color.Hex(0x3E2723));
        // Both heads get the same tusks and ornaments, so part names repeat between heads but not
        // within one.
        foreach (var h in new[] { head, second })
        {
            EnemyKit.Part("Tusk_L", h, MeshShape.Cone, new Vector3(-0.12f, -0.2f, 0.24f), new Vector3(0.07f, 0.16f, 0.07f), EnemyKit.White);
            EnemyKit.Part("Tusk_R", h, MeshShape.Cone, new Vector3(0.12f, -0.2f, 0.24f), new Vector3(0.07f, 0.16f, 0.07f), EnemyKit.White);
            switch (kind)
            {
                case Kind.Green:
                    // A crest from front to back: z is 0.15, 0 and -0.15, with tilts of -20, 0 and
                    // 20 degrees that fan the leaves out.
                    for (int i = 0; i < 3; i++)
                        EnemyKit.Part("Leaf" + i, h, MeshShape.Sphere, new Vector3(0f, 0.28f, 0.15f - i * 0.15f), new Vector3(0.12f, 0.22f, 0.18f), Color.Hex(0x2E7D32), new Vector3(-20f + i * 20f, 0f, 0f));
                    break;
                case Kind.Blue:
                    var ice = Color.Hex(0xB3E5FC);
                    EnemyKit.Part("Horn_L", h, MeshShape.Cone, new Vector3(-0.18f, 0.3f, 0f), new Vector3(0.12f, 0.4f, 0.12f), ice, new Vector3(0f, 0f, 20f)).Glow(Color.Hex(0x4FC3F7));
                    EnemyKit.Part("Horn_R", h, MeshShape.Cone, new Vector3(0.18f, 0.3f, 0f), new Vector3(0.12f, 0.4f, 0.12f), ice, new Vector3(0f, 0f, -20f)).Glow(Color.Hex(0x4FC3F7));
                    break;
                default:
                    EnemyKit.Part("Flame", h, MeshShape.Cone, new Vector3(0f, 0.35f, 0f), new Vector3(0.3f, 0.45f, 0.3f), Color.Hex(0xFF9100)).Glow(Color.Hex(0xFF3D00));
                    break;
            }
        }
        var armL = hips.Find("Arm_L")!;
        var armR = hips.Find("Arm_R")!;
        // Weapons are children of the arms, so the attack and skill clips swing them without keys
        // of their own.
        switch (kind)
        {
            case Kind.Green:
                EnemyKit.Part("Club", armR, MeshShape.Cylinder, new Vector3(0f, -1.45f, 0.05f), new Vector3(0.26f, 1.0f, 0.26f), Color.Hex(0x795548));
                EnemyKit.Part("ClubKnot", armR, MeshShape.Sphere, new Vector3(0f, -1.95f, 0.05f), new Vector3(0.45f), Color.Hex(0x5D4037));
                break;
            case Kind.Blue:
                var shield = EnemyKit.Part("Shield", armL, MeshShape.Cylinder, new Vector3(-0.15f, -0.6f, 0f), new Vector3(0.85f, 0.08f, 0.85f), Color.Hex(0x81D4FA), new Vector3(0f, 0f, 90f));
                shield.Glow(Color.Hex(0x01579B));
                // The shield is turned 90 degrees about z, so its local +y points to -x, away from
                // the body; a small y offset therefore puts this knob on the outer face.
                EnemyKit.Part("Boss", shield.transform, MeshShape.Sphere, new Vector3(0f, 0.06f, 0f), new Vector3(0.25f, 0.1f, 0.25f), EnemyKit.White);
                break;
            default:
                var iron = Color.Hex(0x37474F);
                foreach (var arm in new[] { armL, armR })
                {
                    // The gauntlet takes the hand's place, so the hand is switched off.
                    arm.Find("Hand")!.gameObject.SetActive(false);
                    EnemyKit.Part("Gauntlet", arm, MeshShape.Sphere, new Vector3(0f, -0.95f, 0f), new Vector3(0.5f), iron);
                    // Three spikes side by side at x -0.15, 0 and 0.15, turned 90 degrees about x
                    // to point forward.
                    for (int i = 0; i < 3; i++)
                        EnemyKit.Part("Spike" + i, arm, MeshShape.Cone, new Vector3((i - 1) * 0.15f, -0.95f, 0.25f), new Vector3(0.1f, 0.22f, 0.1f), Color.Hex(0xCFD8DC), new Vector3(90f, 0f, 0f));
                }
                break;
        }
        // The first head carries the crown, which is why Build gives the crown's position relative
        // to a head.
        return head;
    }

    /// <summary>
    /// Adds one boss skill to a finished standard controller: a clip with a forward lean of 15
    /// degrees at 30 percent of its length, an arm swing that peaks at the same moment, and the
    /// given events. For the sprint's 1.7 seconds the lean peaks at 0.51 and the arms reach -40
    /// degrees at 0.935. Event times are seconds from the clip's start and must lie within its
    /// length.
    /// </summary>
    private static void Skill(AnimatorController c, string state, int status, float length, float armPeak, params (float time, string text)[] events)
    {
        var clip = new AnimationClip(name: "DoubleHead_" + state, length);
        clip.AddRotationKey(EnemyRig.Model, 0f, Vector3.Zero).AddRotationKey(EnemyRig.Model, length * 0.3f, new Vector3(15f, 0f, 0f))
            .AddRotationKey(EnemyRig.Model, length, Vector3.Zero);
        EnemyClips.SwingArms(clip, ArmRest, armPeak, length * 0.3f, -40f, length * 0.55f);
        // Sent under the attack clip's event name, so a receiver must tell skills from ordinary
        // strikes by the text.
        foreach (var (time, text) in events) clip.AddEvent(time, EnemyRig.AttackEvent, text);
        c.AddState(state, clip);
        // The skill can start from any state. Leaving it for idle takes status 0: the clip's end
        // alone does not do it, so whoever sets the status must also clear it.
        c.AddAnyStateTransition(state).WhenEquals(EnemyRig.Status, status).Blend(0.05f);
        c.AddTransition(state, EnemyRig.IdleState).WhenEquals(EnemyRig.Status, 0).Blend(0.1f);
    }
}

/// <summary>
/// The name given to Build matches the last part of the asset path here and in the two classes
/// below; Build also uses it for the controller.
/// </summary>
[Asset("BattlePrefabs/Enemys/DoubleHeadBoss_Green")]
public sealed class DoubleHeadBossGreen : IAssetBuilder
{
    public object? Build(string path) => DoubleHeadBoss.Build("DoubleHeadBoss_Green", DoubleHeadBoss.Kind.Green);
}

[Asset("BattlePrefabs/Enemys/DoubleHeadBoss_Blue")]
public sealed class DoubleHeadBossBlue : IAssetBuilder
{
    public object? Build(string path) => DoubleHeadBoss.Build("DoubleHeadBoss_Blue", DoubleHeadBoss.Kind.Blue);
}

[Asset("BattlePrefabs/Enemys/DoubleHeadBoss_Red")]
public sealed class DoubleHeadBossRed : IAssetBuilder
{
    public object? Build(string path) => DoubleHeadBoss.Build("DoubleHeadBoss_Red", DoubleHeadBoss.Kind.Red);
}
