/*
 * Builds the zombie boss and a controller with three extra states for its leap and spinning sweep.
 * Build goes through EnemyKit.Build, dresses the biped in the callback, adds the crown itself and
 * then sets up the outline. Controller takes the usual biped clips and adds Crouch, Flight and
 * Sweep, entered on status 4, 5 and 6 and left for idle on status 0. The clips send named skill
 * events at fixed times, so the clip constants also set the pace of the skills. A leap runs
 * through crouch and then flight, and the second clip picks up the arm pose where the first one
 * leaves it.
 */
using System.Numerics;
using Arena.Engine.Animation;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Game.Battle;
using static Arena.Game.Resources.BattlePrefabs.Enemys.EnemyRig;

namespace Arena.Game.Resources.BattlePrefabs.Enemys;

/// <summary>
/// The zombie boss: a hulking green brute three times a zombie's size, in a torn purple vest with a
/// belly patch, spiked shoulders and huge fists. Its controller adds the leap (status 4 crouch, 5
/// flight and landing) and the spinning sweep (6) to the usual idle, walk, strike and hit.
/// </summary>
[Asset("BattlePrefabs/Enemys/ZombieBoss")]
public sealed class ZombieBoss : IAssetBuilder
{
    public const float ArmRest = -70f;
    /// <summary>
    /// Name of the child under the body that carries the charge outline.
    /// </summary>
    public const string Skinned = "skinned";
    public const string Skill1EnterState = "Skill1_Enter";
    public const string Skill1ExitState = "Skill1_Exit";
    public const string Skill2EnterState = "Skill2_Enter";
    /// <summary>The crouch before the leap, and when it springs.</summary>
    public const float CrouchLength = 0.45f, SpringTime = 0.4f;
    /// <summary>The flight clip: landing effect, landing strike, end.</summary>
    public const float FlightLength = 1.0f, LandTime = 0.5f, LandStrikeTime = 0.55f, FlightExitTime = 0.95f;
    /// <summary>
    /// One full turn takes the whole clip, so 2 seconds means 180 degrees a second; a shorter
    /// length spins faster and sends the sweep event more often.
    /// </summary>
    public const float SweepLength = 2f;
    public static readonly AttackTiming Timing = new(1.2f, 0.55f);
    public static readonly BipedLook Look = new(Color.Hex(0x7CB342), Color.Hex(0x7E57C2), Color.Hex(0x4E342E), Color.Hex(0x7CB342), Color.Hex(0xFF1744),
        legLength: 1.3f, bodyHeight: 1.7f, bodyWidth: 1.8f, headSize: 1.1f, armLength: 1.6f);

    public object? Build(string path)
    {
        var (root, enemy, model) = EnemyKit.Build<Arena.Game.Bosses.ZombieBoss>("ZombieBoss", 1.2f, 4.6f, Controller(), model =>
        {
            var hips = EnemyKit.Biped(model, Look, ArmRest);
            var head = hips.Find("Head")!;
            EnemyKit.Part("Brow", head, MeshShape.Box, new Vector3(0f, 0.3f, 0.5f), new Vector3(0.9f, 0.15f, 0.15f), Color.Hex(0x33691E));
            EnemyKit.Part("Mouth", head, MeshShape.Box, new Vector3(0f, -0.25f, 0.56f), new Vector3(0.6f, 0.12f, 0.04f), EnemyKit.Eye);
            EnemyKit.Part("Tooth_L", head, MeshShape.Box, new Vector3(-0.15f, -0.18f, 0.58f), new Vector3(0.1f, 0.12f, 0.04f), EnemyKit.White);
            EnemyKit.Part("Tooth_R", head, MeshShape.Box, new Vector3(0.18f, -0.18f, 0.58f), new Vector3(0.1f, 0.12f, 0.04f), EnemyKit.White);
            EnemyKit.Part("Patch", hips, MeshShape.Box, new Vector3(0.3f, 0.7f, 0.55f), new Vector3(0.5f, 0.5f, 0.04f), Color.Hex(0xD1C4E9), new Vector3(0f, 0f, 15f));
            EnemyKit.Part("Belt", hips, MeshShape.Box, new Vector3(0f, 0.1f, 0f), new Vector3(1.9f, 0.2f, 1.15f), Color.Hex(0x3E2723));
            foreach (var (side, x) in new[] { ("Arm_L", -1f), ("Arm_R", 1f) })
            {
                var arm = hips.Find(side)!;
                // The tilt is turned against x, 30 degrees on the left and -30 on the right, so
                // both shoulder spikes lean outwards.
                EnemyKit.Part("Spike", arm, MeshShape.Cone, new Vector3(0f, 0.15f, 0f), new Vector3(0.35f, 0.5f, 0.35f), Color.Hex(0xBDBDBD), new Vector3(0f, 0f, -x * 30f));
                // The drop of 1.6 equals the armLength in Look; change them together or the fists
                // leave the ends of the arms.
                EnemyKit.Part("Fist", arm, MeshShape.Sphere, new Vector3(0f, -1.6f, 0f), new Vector3(0.75f), Look.skin);
            }
            BossKit.Crown(head, new Vector3(0f, 0.6f, 0f), 2.2f);
        });
        // The charge's outline covers the whole model.
        var skinned = ToyKit.Pivot(Skinned, root.transform.Find(EnemyKit.BodyName)!, Vector3.Zero);
        var outline = skinned.AddComponent<Highlighter>();
        // The highlighter sits on an empty sibling branch, so its root has to be pointed at the
        // model for the outline to find the visible parts.
        outline.root = model;
        outline.outlineColor = Color.Hex(0xFF1744);
        enemy.radius = 1.5f;
        EnemyKit.Overheads(enemy, 0.35f, 0f, 0f);
        enemy.moveAudio = "zombie_move";
        return root;
    }

    /// <summary>
    /// Arm swings are turns about the x axis in degrees, with ArmRest as the resting value.
    /// </summary>
    private static Vector3 Arm(float x) => new(x, 0f, 0f);

    public static AnimatorController Controller()
    {
        var c = EnemyClips.Build("ZombieBoss", BodyPlan.Biped, Timing, ArmRest, withDead: false);
        c.AddState(Skill1EnterState, Crouch());
        c.AddState(Skill1ExitState, Flight());
        c.AddState(Skill2EnterState, Sweep());
        // Each skill state can be entered from any state as soon as the status matches, so a skill
        // can cut into a walk or a strike. The blends are short, 0.05 seconds for the leap's two
        // halves, to keep the spring sharp.
        c.AddAnyStateTransition(Skill1EnterState).WhenEquals(Status, 4).Blend(0.05f);
        c.AddAnyStateTransition(Skill1ExitState).WhenEquals(Status, 5).Blend(0.05f);
        c.AddAnyStateTransition(Skill2EnterState).WhenEquals(Status, 6).Blend(0.1f);
        // Status 0 is the exit added for all three skills; the sweep loops, so it depends on this
        // to stop.
        foreach (var from in new[] { Skill1EnterState, Skill1ExitState, Skill2EnterState })
            c.AddTransition(from, IdleState).WhenEquals(Status, 0).Blend(0.1f);
        return c;
    }

    // Squats with the arms swung back, then springs.
    private static AnimationClip Crouch()
    {
        var clip = new AnimationClip("ZombieBoss_Crouch", CrouchLength);
        // The body sinks by 0.5 until the spring and has risen to -0.3 when the clip ends, so the
        // upward push has already begun as the flight takes over.
        clip.AddPositionKey(Model, 0f, Vector3.Zero).AddPositionKey(Model, SpringTime, new Vector3(0f, -0.5f, 0f)).AddPositionKey(Model, CrouchLength, new Vector3(0f, -0.3f, 0f));
        clip.AddRotationKey(ArmL, 0f, Arm(ArmRest)).AddRotationKey(ArmL, SpringTime, Arm(40f));
        clip.AddRotationKey(ArmR, 0f, Arm(ArmRest)).AddRotationKey(ArmR, SpringTime, Arm(40f));
        clip.AddRotationKey(Hips, 0f, Vector3.Zero).AddRotationKey(Hips, SpringTime, new Vector3(25f, 0f, 0f));
        // The event goes out at 0.4 seconds, 0.05 before the clip's end, at the lowest point of
        // the squat.
        clip.AddEvent(SpringTime, AttackEvent, Arena.Game.Bosses.ZombieBoss.Skill1Enter);
        return clip;
    }

    // Fists raised in the air, slammed down at the landing.
    private static AnimationClip Flight()
    {
        var clip = new AnimationClip("ZombieBoss_Flight", FlightLength);
        // The arms start at 40 degrees, where Crouch leaves them, so the change of clip shows no
        // jump. They reach -175 at 0.3 seconds (0.6 of LandTime) and swing down to -40 by 0.5, a
        // slam of 135 degrees in 0.2 seconds.
        clip.AddRotationKey(ArmL, 0f, Arm(40f)).AddRotationKey(ArmL, LandTime * 0.6f, Arm(-175f)).AddRotationKey(ArmL, LandTime, Arm(-40f)).AddRotationKey(ArmL, FlightLength, Arm(ArmRest));
        clip.AddRotationKey(ArmR, 0f, Arm(40f)).AddRotationKey(ArmR, LandTime * 0.6f, Arm(-175f)).AddRotationKey(ArmR, LandTime, Arm(-40f)).AddRotationKey(ArmR, FlightLength, Arm(ArmRest));
        clip.AddRotationKey(Hips, 0f, new Vector3(-10f, 0f, 0f)).AddRotationKey(Hips, LandTime, new Vector3(30f, 0f, 0f)).AddRotationKey(Hips, FlightLength, Vector3.Zero);
        // The model dips by 0.4 exactly at LandTime, together with the forward bend of the hips
        // and the end of the slam. These keys move the body inside the clip; they don't carry the
        // boss across the floor.
        clip.AddPositionKey(Model, 0f, Vector3.Zero).AddPositionKey(Model, LandTime, new Vector3(0f, -0.4f, 0f)).AddPositionKey(Model, FlightLength, Vector3.Zero);
        // The three events must keep their order: landing at 0.5, strike at 0.55 and exit at 0.95.
        // The exit comes before the clip's full second is over, so it is sent while the clip still
        // plays.
        clip.AddEvent(LandTime, AttackEvent, Arena.Game.Bosses.ZombieBoss.Skill1Execute);
        clip.AddEvent(LandStrikeTime, AttackEvent, Arena.Game.Bosses.ZombieBoss.Skill1Execute2);
        clip.AddEvent(FlightExitTime, AttackEvent, Arena.Game.Bosses.ZombieBoss.Skill1Exit);
        return clip;
    }

    // Spins with the arms flung out; the trail effect renews at each turn of the loop.
    private static AnimationClip Sweep()
    {
        var clip = new AnimationClip("ZombieBoss_Sweep", SweepLength, loop: true);
        // The turn is keyed in steps of 120 degrees, each under half a turn, so its direction
        // stays clear even where rotations blend along the shortest arc. The last key, 360, is the
        // same pose as 0, so the loop closes without a jerk.
        clip.AddRotationKey(Model, 0f, Vector3.Zero).AddRotationKey(Model, SweepLength / 3f, new Vector3(0f, 120f, 0f))
            .AddRotationKey(Model, SweepLength * 2f / 3f, new Vector3(0f, 240f, 0f)).AddRotationKey(Model, SweepLength, new Vector3(0f, 360f, 0f));
        // Equal keys at both ends hold the arms straight out to the sides for the whole spin.
        clip.AddRotationKey(ArmL, 0f, new Vector3(0f, 0f, -90f)).AddRotationKey(ArmL, SweepLength, new Vector3(0f, 0f, -90f));
        clip.AddRotationKey(ArmR, 0f, new Vector3(0f, 0f, 90f)).AddRotationKey(ArmR, SweepLength, new Vector3(0f, 0f, 90f));
        // In a 2-second loop the event comes at 0.02, then 2.02, then 4.02 seconds, once for each
        // turn.
        clip.AddEvent(0.02f, AttackEvent, Arena.Game.Bosses.ZombieBoss.SweepEvent);
        return clip;
    }
}
