/*
 * Builds the animator controller for the menu avatar and the keyframed clips it plays. Build
 * registers seven looping idles and four sleep-cycle poses, and each is reached from any state
 * when the State integer equals its value. No transition here waits for a clip to finish: the
 * clips only raise named events on one channel, and the pose moves on when State is changed. Doze,
 * Sleep, Wake and StretchClip are written as a chain, each starting on the joint values the one
 * before it ends with, so a change to one end pose must be repeated in the next clip.
 */
using System.Numerics;
using Arena.Engine.Animation;
using Arena.Game.Resources.BattlePrefabs.Player;
using static Arena.Game.Resources.BattlePrefabs.Player.HeroRest;
using static Arena.Game.Resources.BattlePrefabs.Player.HeroRig;
using Home = Arena.Game.Battle.PlayerHome;

namespace Arena.Game.Resources.BattlePrefabs.Players;

/// <summary>
/// The menu avatar's controller: its int "State" picks the pose. 11..17 stand with weapon set 1..7
/// (10 + the weapon's stance), 8 dozes off (puts the weapon down, sits, ends in "SleepStart"), 5 sleeps
/// sitting with a breathing bubble, 6 jumps awake (ends in "WakingUpEnd"), 7 stretches (takes the
/// weapon up with "WeaponON"). Every clip keys every joint it leaves, so no pose leaks into the next.
/// </summary>
internal static class PlayerHomeClips
{
    /// <summary>
    /// Passed with every event the clips raise; the second string tells the events apart, so a
    /// receiver has to match both.
    /// </summary>
    public const string Channel = "AnimMsg";
    /// <summary>
    /// The bubble hangs under the head joint, so it follows the nodding keyed on Head.
    /// </summary>
    public const string BubblePath = Head + "/SleepBubble";

    /// <summary>
    /// Each length also serves as the time of the clip's final keys, while the keys before them sit
    /// at fixed seconds. Keep the three lengths above 1.9, 0.7 and 1.2, or the final keys would no
    /// longer come last.
    /// </summary>
    public const float DozeLength = 2.2f;
    public const float WakeLength = 0.9f;
    public const float StretchLength = 1.8f;

    /// <summary>
    /// Shared by Doze, Sleep and Wake, as is SitLeg, so the seated pose matches where one clip
    /// hands over to the next.
    /// </summary>
    private static readonly Vector3 SitHips = new(0f, 0.32f, 0.05f);
    private static readonly Vector3 SitLeg = new(-85f, 0f, 0f);

    public static AnimatorController Build()
    {
        var c = new AnimatorController("PlayerHome");
        // The starting value selects weapon set 1, in agreement with the default state Idle_1 set
        // below, so the avatar does not blend away on its first frame.
        c.AddInt(Home.StateParameter, Home.WeaponPoseBase + 1);
        for (int set = 1; set <= 7; set++)
        {
            c.AddState("Idle_" + set, HeroPoses.Idle("Home_Idle_" + set, Hold(set))).Loop(true);
            // Set 3, for example, plays Idle_3 when State is the base plus 3, which is 13. The
            // numbers up to the base stay free for the sleep-cycle poses.
            c.AddAnyStateTransition("Idle_" + set).WhenEquals(Home.StateParameter, Home.WeaponPoseBase + set).Blend(0.25f);
        }
        c.SetDefaultState("Idle_1");
        Pose(c, "SleepStart", Home.PoseSleepStart, Doze());
        // Of the four sleep-cycle poses this alone loops, since the avatar may sleep for any time;
        // the others play through once and report by event.
        Pose(c, "Sleep", Home.PoseSleep, Sleep()).Loop(true);
        Pose(c, "WakingUp", Home.PoseWakingUp, Wake());
        Pose(c, "Stretch", Home.PoseStretch, StretchClip());
        return c;
    }

    /// <summary>The battle's holds, except the broom, which the avatar stands upright like a staff to keep it in the picture.</summary>
    private static HeroPoses.HoldPose Hold(int set) => set == 1
        ? new HeroPoses.HoldPose(new Vector3(-20f, 0f, 18f), new Vector3(-80f, 0f, 0f), new Vector3(-8f, 0f, -10f), HandRotRest)
        : HeroPoses.Hold(set);

    /// <summary>
    /// Adds a state and its any-state transition together, and returns the state so that the caller
    /// can still set it looping.
    /// </summary>
    private static AnimatorState Pose(AnimatorController c, string name, int value, AnimationClip clip)
    {
        var s = c.AddState(name, clip);
        c.AddAnyStateTransition(name).WhenEquals(Home.StateParameter, value).Blend(0.2f);
        return s;
    }

    /// <summary>A yawn, the weapon goes down, the avatar sits and nods off.</summary>
    private static AnimationClip Doze()
    {
        var c = new AnimationClip("Home_Doze", DozeLength);
        Arms(c, 0f, new Vector3(-150f, 0f, 30f), new Vector3(-150f, 0f, -30f));
        Arms(c, 0.6f, new Vector3(-160f, 0f, 40f), new Vector3(-160f, 0f, -40f));
        Arms(c, 1.2f, new Vector3(-10f, 0f, 20f), new Vector3(-10f, 0f, -20f));
        Arms(c, DozeLength, new Vector3(-30f, 0f, 25f), new Vector3(-30f, 0f, -25f));
        // The head tips back in the yawn, sinks to 10 degrees, jerks level at 1.9 s and then drops
        // to 22, which reads as nodding off. The last value is the one Sleep starts from.
        c.AddRotationKey(Head, 0f, new Vector3(-20f, 0f, 0f)).AddRotationKey(Head, 0.6f, new Vector3(-25f, 0f, 0f))
         .AddRotationKey(Head, 1.6f, new Vector3(10f, 0f, 0f)).AddRotationKey(Head, 1.9f, new Vector3(0f, 0f, 0f))
         .AddRotationKey(Head, DozeLength, new Vector3(22f, 0f, 8f));
        // The repeated rest key at 1.2 s keeps the hips standing until then; without it they would
        // sink slowly from the first frame. The legs below use the same 1.2 and 1.6 s, so hips and
        // legs sit down together.
        c.AddPositionKey(Hips, 0f, HipsRest).AddPositionKey(Hips, 1.2f, HipsRest).AddPositionKey(Hips, 1.6f, SitHips).AddPositionKey(Hips, DozeLength, SitHips);
        c.AddRotationKey(Hips, 0f, Vector3.Zero).AddRotationKey(Hips, 1.6f, new Vector3(-8f, 0f, 0f)).AddRotationKey(Hips, DozeLength, new Vector3(-8f, 0f, 0f));
        Legs(c, 0f, Vector3.Zero);
        Legs(c, 1.2f, Vector3.Zero);
        Legs(c, 1.6f, SitLeg);
        Hands(c);
        // Full size is keyed here, and in Wake and StretchClip, because Sleep leaves the bubble
        // anywhere between 0.55 and 1.1.
        c.AddScaleKey(BubblePath, 0f, Vector3.One);
        // Raised 0.2 s before the hips begin to drop, so the weapon is out of the hands by the
        // time the avatar sits.
        c.AddEvent(1.0f, Channel, "WeaponOFF");
        c.AddEvent(DozeLength, Channel, "SleepStart");
        return c;
    }

    /// <summary>Sitting asleep, head on one side; the bubble swells and shrinks with each breath.</summary>
    private static AnimationClip Sleep()
    {
        const float len = 2.6f;
        var c = new AnimationClip("Home_Sleep", len, loop: true);
        // Arms, head, hips and bubble share keys at 0, 1.3 and 2.6 s, so they breathe in step. The
        // last key repeats the first, which lets the loop restart without a jump.
        Arms(c, 0f, new Vector3(-30f, 0f, 25f), new Vector3(-30f, 0f, -25f));
        Arms(c, len / 2, new Vector3(-34f, 0f, 25f), new Vector3(-34f, 0f, -25f));
        Arms(c, len, new Vector3(-30f, 0f, 25f), new Vector3(-30f, 0f, -25f));
        c.AddRotationKey(Head, 0f, new Vector3(22f, 0f, 8f)).AddRotationKey(Head, len / 2, new Vector3(28f, 0f, 12f)).AddRotationKey(Head, len, new Vector3(22f, 0f, 8f));
        c.AddPositionKey(Hips, 0f, SitHips).AddPositionKey(Hips, len / 2, SitHips + new Vector3(0f, 0.03f, 0f)).AddPositionKey(Hips, len, SitHips);
        c.AddRotationKey(Hips, 0f, new Vector3(-8f, 0f, 0f));
        Legs(c, 0f, SitLeg);
        Hands(c);
        c.AddScaleKey(BubblePath, 0f, new Vector3(0.55f)).AddScaleKey(BubblePath, len / 2, new Vector3(1.1f)).AddScaleKey(BubblePath, len, new Vector3(0.55f));
        return c;
    }

    /// <summary>Startled awake: a hop up from the floor with a shake of the head.</summary>
    private static AnimationClip Wake()
    {
        var c = new AnimationClip("Home_Wake", WakeLength);
        Arms(c, 0f, new Vector3(-30f, 0f, 25f), new Vector3(-30f, 0f, -25f));
        Arms(c, 0.35f, new Vector3(-60f, 0f, 70f), new Vector3(-60f, 0f, -70f));
        Arms(c, WakeLength, new Vector3(-10f, 0f, 15f), new Vector3(-10f, 0f, -15f));
        c.AddRotationKey(Head, 0f, new Vector3(22f, 0f, 8f)).AddRotationKey(Head, 0.3f, new Vector3(-15f, 0f, 0f))
         .AddRotationKey(Head, 0.5f, new Vector3(0f, 25f, 0f)).AddRotationKey(Head, 0.7f, new Vector3(0f, -25f, 0f)).AddRotationKey(Head, WakeLength, Vector3.Zero);
        // The hips peak 0.35 above rest at 0.35 s, just as the legs reach straight, and land at
        // 0.6 s. The rest of the clip is spent standing while the head shakes.
        c.AddPositionKey(Hips, 0f, SitHips).AddPositionKey(Hips, 0.35f, HipsRest + new Vector3(0f, 0.35f, 0f)).AddPositionKey(Hips, 0.6f, HipsRest).AddPositionKey(Hips, WakeLength, HipsRest);
        c.AddRotationKey(Hips, 0f, new Vector3(-8f, 0f, 0f)).AddRotationKey(Hips, 0.35f, Vector3.Zero);
        Legs(c, 0f, SitLeg);
        Legs(c, 0.35f, Vector3.Zero);
        Hands(c);
        c.AddScaleKey(BubblePath, 0f, Vector3.One);
        c.AddEvent(WakeLength, Channel, "WakingUpEnd");
        return c;
    }

    /// <summary>Arms high, up on the toes, then down to take the weapon again.</summary>
    private static AnimationClip StretchClip()
    {
        var c = new AnimationClip("Home_Stretch", StretchLength);
        Arms(c, 0f, new Vector3(-10f, 0f, 15f), new Vector3(-10f, 0f, -15f));
        Arms(c, 0.5f, new Vector3(-175f, 0f, 15f), new Vector3(-175f, 0f, -15f));
        Arms(c, 1.1f, new Vector3(-175f, 0f, 25f), new Vector3(-175f, 0f, -25f));
        Arms(c, StretchLength, new Vector3(-35f, 0f, 12f), new Vector3(-35f, 0f, -12f));
        c.AddRotationKey(Head, 0f, Vector3.Zero).AddRotationKey(Head, 0.6f, new Vector3(-25f, 0f, 0f)).AddRotationKey(Head, 1.2f, new Vector3(-25f, 0f, 0f)).AddRotationKey(Head, StretchLength, Vector3.Zero);
        // Hips rise 0.12 and stay up from 0.6 to 1.1 s while the arms are overhead; the legs keep
        // their rest rotation, so the whole body lifts.
        c.AddPositionKey(Hips, 0f, HipsRest).AddPositionKey(Hips, 0.6f, HipsRest + new Vector3(0f, 0.12f, 0f))
         .AddPositionKey(Hips, 1.1f, HipsRest + new Vector3(0f, 0.12f, 0f)).AddPositionKey(Hips, StretchLength, HipsRest);
        c.AddRotationKey(Hips, 0f, Vector3.Zero).AddRotationKey(Hips, 0.8f, new Vector3(8f, 0f, 0f)).AddRotationKey(Hips, StretchLength, Vector3.Zero);
        Legs(c, 0f, Vector3.Zero);
        Hands(c);
        c.AddScaleKey(BubblePath, 0f, Vector3.One);
        // Comes at 1.5 s of 1.8, while the arms are still on their way down, so the weapon is back
        // before the clip ends.
        c.AddEvent(StretchLength - 0.3f, Channel, "WeaponON");
        return c;
    }

    /// <summary>
    /// Takes the sides separately because a symmetric pose needs opposite Z angles, such as 25 and
    /// -25.
    /// </summary>
    private static void Arms(AnimationClip c, float t, Vector3 right, Vector3 left)
    {
        c.AddRotationKey(ArmR, t, right);
        c.AddRotationKey(ArmL, t, left);
    }

    private static void Legs(AnimationClip c, float t, Vector3 euler)
    {
        c.AddRotationKey(LegR, t, euler);
        c.AddRotationKey(LegL, t, euler);
    }

    /// <summary>
    /// One key at the start is enough, as no clip here moves the hands; it clears any wrist angle
    /// left by a weapon hold.
    /// </summary>
    private static void Hands(AnimationClip c)
    {
        c.AddRotationKey(HandR, 0f, HandRotRest);
        c.AddRotationKey(HandL, 0f, HandRotRest);
    }
}
