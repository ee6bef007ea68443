/*
 * Builds the keyframed clips for the hero's weapon combos and spins. For picks the method of a
 * weapon set, which returns its steps in an array whose indices the steps use to name their
 * successor. HeroAnimatorController makes a state of each step and turns comboAt into a share of
 * the clip's length for the transition to the next one. Clip creates a clip with its attack
 * events, and Rot and Pos add the keys, in seconds, degrees and local positions. The three spin
 * methods stand apart from the combos and feed the rotate layer.
 */
using System.Numerics;
using Arena.Engine.Animation;
using static Arena.Game.Resources.BattlePrefabs.Player.HeroRest;
using static Arena.Game.Resources.BattlePrefabs.Player.HeroRig;

namespace Arena.Game.Resources.BattlePrefabs.Player;

/// <summary>
/// The hero's attack and spin clips, one combo per weapon set. Each step's strings go to the held
/// weapon at the moment of the hit; "ComboCheck" comes just before the step may hand over to the
/// next one, and "Exit" at the very end, which only a step that was not continued reaches.
/// </summary>
internal static class HeroAttackClips
{
    /// <summary>A combo step: its clip, the second from which it may go on, and the index of the step it goes on to (-1: the chain ends).</summary>
    internal readonly record struct Step(AnimationClip clip, float comboAt, int next);

    /// <summary>
    /// Rotations reused by the clips below: this one is the hand's rest, and the next two bend the
    /// wrist for thrusts and for slams.
    /// </summary>
    private static readonly Vector3 Hand = HandRotRest;
    private static readonly Vector3 HandAhead = new(80f, 0f, 0f);
    private static readonly Vector3 HandSlam = new(110f, 0f, 0f);
    private static readonly Vector3 Guard = new(-100f, -20f, 0f);
    /// <summary>
    /// Mirror of Guard for the left arm: only the Y angle changes sign.
    /// </summary>
    private static readonly Vector3 GuardL = new(-100f, 20f, 0f);

    /// <summary>
    /// Builds new clips on each call. Set 7 is reached through the default arm, so a further set
    /// needs its own case above it or it would get the gloves' combo.
    /// </summary>
    public static Step[] For(int set) => set switch
    {
        1 => Broom(),
        2 => Hammer(),
        3 => FishSword(),
        4 => CarrotJabs(),
        5 => Bat(),
        6 => Bottle(),
        _ => Gloves(),
    };

    // ---- 101: two sweeps through the half circle in front, right then left -------------------
    private static Step[] Broom()
    {
        // The hit at 0.26 s falls inside the fast part of the sweep, between the keys at 0.18 and
        // 0.3 s where the arm's yaw goes from 100 to -20. Move the event and the keys together.
        var right = Clip("Attack_1_1", 0.6f, (0f, "Enter"), (0f, "Enter_Right"), (0.26f, "Execute"), (0.42f, "ComboCheck"), (0.6f, "Exit"));
        Rot(right, ArmR, (0f, new(-15f, 110f, 0f)), (0.18f, new(-15f, 100f, 0f)), (0.3f, new(-10f, -20f, 0f)), (0.4f, new(-15f, -85f, 0f)), (0.6f, new(-30f, 20f, 10f)));
        Rot(right, Hips, (0f, new(0f, 40f, 0f)), (0.18f, new(0f, 45f, 0f)), (0.3f, new(5f, -10f, 0f)), (0.4f, new(0f, -40f, 0f)), (0.6f, Vector3.Zero));
        Rot(right, ArmL, (0f, new(-20f, 0f, -25f)), (0.6f, new(-25f, -20f, -8f)));
        Rot(right, HandR, (0f, Hand), (0.4f, Hand), (0.6f, new(50f, 0f, 0f)));
        var left = Clip("Attack_1_2", 0.6f, (0f, "Enter"), (0f, "Enter_Left"), (0.26f, "Execute"), (0.42f, "ComboCheck"), (0.6f, "Exit"));
        // Starts at yaw -85, where the first sweep stands at 0.4 s, so the handover at 0.45 s,
        // which is a cut, shows little jump.
        Rot(left, ArmR, (0f, new(-15f, -85f, 0f)), (0.18f, new(-15f, -95f, 0f)), (0.3f, new(-10f, 30f, 0f)), (0.4f, new(-15f, 110f, 0f)), (0.6f, new(-30f, 20f, 10f)));
        Rot(left, Hips, (0f, new(0f, -40f, 0f)), (0.18f, new(0f, -45f, 0f)), (0.3f, new(5f, 15f, 0f)), (0.4f, new(0f, 40f, 0f)), (0.6f, Vector3.Zero));
        Rot(left, ArmL, (0f, new(-20f, 0f, -25f)), (0.6f, new(-25f, -20f, -8f)));
        Rot(left, HandR, (0f, Hand), (0.4f, Hand), (0.6f, new(50f, 0f, 0f)));
        // The steps point at each other, so the combo alternates for as long as the controller's
        // conditions hold. A comboAt of 0.45 in a 0.6 s clip becomes an exit time of 0.75, just
        // after "ComboCheck" at 0.42 s.
        return new[] { new Step(right, 0.45f, 1), new Step(left, 0.45f, 0) };
    }

    // ---- 102: two overhead slams, then the wind-up that starts the spin ------------------------
    private static Step[] Hammer()
    {
        // The message names the combo step as well as the weapon, and goes out at 0.35 s, when
        // Slam has the arm fully down.
        var first = Clip("Attack_2_1", 0.75f, (0f, "Enter"), (0.35f, "weapon102_combo1"), (0.55f, "ComboCheck"), (0.75f, "Exit"));
        Slam(first, 0f);
        var second = Clip("Attack_2_2", 0.75f, (0f, "Enter"), (0.35f, "weapon102_combo2"), (0.55f, "ComboCheck"), (0.75f, "Exit"));
        // The yaw of -25 turns the second slam to one side, so it differs from the first.
        Slam(second, -25f);
        var third = Clip("Attack_2_3", 0.6f, (0f, "Enter"), (0.3f, "weapon102_combo3"), (0.6f, "Exit"));
        // The arms stay raised from 0.3 s on. HammerSpin begins with both arms at these same
        // angles, so the spin picks up where the wind-up stops.
        Rot(third, ArmR, (0f, new(-50f, 0f, 12f)), (0.3f, new(-175f, 0f, 10f)), (0.6f, new(-175f, 0f, 10f)));
        Rot(third, ArmL, (0f, new(-30f, 20f, -8f)), (0.3f, new(-175f, 0f, -10f)), (0.6f, new(-175f, 0f, -10f)));
        Rot(third, Hips, (0f, Vector3.Zero), (0.3f, new(-12f, 0f, 0f)), (0.6f, new(-12f, 0f, 0f)));
        // With next at -1 the controller adds no combo transition, so the last step's comboAt of 0
        // is not read.
        return new[] { new Step(first, 0.58f, 1), new Step(second, 0.58f, 2), new Step(third, 0f, -1) };
    }

    /// <summary>
    /// Keys one overhead slam: up by 0.25 s, down by 0.35 s, held until 0.55 s. The times are fixed
    /// for a clip of 0.75 s, so a caller with another length would need other keys.
    /// </summary>
    private static void Slam(AnimationClip c, float yaw)
    {
        Rot(c, ArmR, (0f, new(-50f, 0f, 12f)), (0.25f, new(-170f, yaw, 0f)), (0.35f, new(-70f, yaw, 0f)), (0.55f, new(-70f, yaw, 0f)), (0.75f, new(-50f, 0f, 12f)));
        Rot(c, HandR, (0f, Hand), (0.25f, Hand), (0.35f, HandSlam), (0.55f, HandSlam), (0.75f, Hand));
        Rot(c, ArmL, (0f, new(-30f, 20f, -8f)), (0.25f, new(-150f, 20f, -10f)), (0.35f, new(-60f, 0f, 0f)), (0.75f, new(-30f, 20f, -8f)));
        // The hips take half the yaw during the lift and all of it at the blow: for -25 that is
        // -12.5, then -25.
        Rot(c, Hips, (0f, Vector3.Zero), (0.25f, new(-15f, yaw * 0.5f, 0f)), (0.35f, new(25f, yaw, 0f)), (0.55f, new(20f, yaw, 0f)), (0.75f, Vector3.Zero));
        Pos(c, Hips, (0f, HipsRest), (0.35f, HipsRest - new Vector3(0f, 0.15f, 0f)), (0.75f, HipsRest));
    }

    // ---- 103: an overhand throw from the right, then a sidearm throw from the left ------------
    private static Step[] FishSword()
    {
        var right = Clip("Attack_3_1", 0.55f, (0f, "Enter"), (0f, "Enter_Right"), (0.25f, "Execute"), (0.4f, "ComboCheck"), (0.55f, "Exit"));
        // The arm is drawn back at 0.15 s and reaches its forward key at 0.25 s, the moment of
        // "Execute".
        Rot(right, ArmR, (0f, new(-40f, 10f, 12f)), (0.15f, new(-160f, 40f, 0f)), (0.25f, new(-60f, -30f, 0f)), (0.4f, new(-50f, -20f, 0f)), (0.55f, new(-40f, 10f, 12f)));
        Rot(right, Hips, (0f, Vector3.Zero), (0.15f, new(-8f, 30f, 0f)), (0.25f, new(12f, -25f, 0f)), (0.55f, Vector3.Zero));
        var left = Clip("Attack_3_2", 0.55f, (0f, "Enter"), (0f, "Enter_Left"), (0.25f, "Execute"), (0.4f, "ComboCheck"), (0.55f, "Exit"));
        // The arm starts and ends at the same angles as in the first throw, so either step can
        // follow the other from a known pose.
        Rot(left, ArmR, (0f, new(-40f, 10f, 12f)), (0.15f, new(-90f, -100f, 0f)), (0.25f, new(-80f, 40f, 0f)), (0.4f, new(-60f, 50f, 10f)), (0.55f, new(-40f, 10f, 12f)));
        Rot(left, Hips, (0f, Vector3.Zero), (0.15f, new(0f, -35f, 0f)), (0.25f, new(8f, 30f, 0f)), (0.55f, Vector3.Zero));
        return new[] { new Step(right, 0.42f, 1), new Step(left, 0.42f, 0) };
    }

    // ---- 104: a lunging jab, two quick jabs, then the overhead smash that raises the bursts ---
    private static Step[] CarrotJabs()
    {
        var jab = Clip("Attack_4_1", 0.55f, (0f, "Enter"), (0.22f, "Execute"), (0.38f, "ComboCheck"), (0.55f, "Exit"));
        // Thrust only aims the arm and hand; the stab itself is the position track added next.
        Thrust(jab, 0.12f, 0.22f, 0.4f);
        // Slides the whole arm 0.3 back, then 0.55 ahead of its rest at the hit. The last key
        // returns to ArmRRest, so the arm does not end the clip displaced.
        Pos(jab, ArmR, (0f, ArmRRest), (0.12f, ArmRRest + new Vector3(0f, 0f, -0.3f)), (0.22f, ArmRRest + new Vector3(0f, 0f, 0.55f)), (0.38f, ArmRRest + new Vector3(0f, 0f, 0.4f)), (0.55f, ArmRRest));
        Rot(jab, Hips, (0f, Vector3.Zero), (0.12f, new(0f, 20f, 0f)), (0.22f, new(15f, -10f, 0f)), (0.55f, Vector3.Zero));

        // Two hits in one clip: each "ContinuousAttack" sits on a key where the arm is 0.5
        // forward, at 0.15 and 0.33 s, with a pull back at 0.24 s between them.
        var twice = Clip("Attack_4_2", 0.6f, (0.15f, "ContinuousAttack"), (0.33f, "ContinuousAttack"), (0.45f, "ComboCheck"), (0.6f, "Exit"));
        Thrust(twice, 0.05f, 0.15f, 0.45f);
        Pos(twice, ArmR, (0f, ArmRRest), (0.07f, ArmRRest + new Vector3(0f, 0f, -0.2f)), (0.15f, ArmRRest + new Vector3(0f, 0f, 0.5f)),
            (0.24f, ArmRRest + new Vector3(0f, 0f, -0.2f)), (0.33f, ArmRRest + new Vector3(0f, 0f, 0.5f)), (0.45f, ArmRRest + new Vector3(0f, 0f, 0.3f)), (0.6f, ArmRRest));
        Rot(twice, Hips, (0f, Vector3.Zero), (0.15f, new(12f, -8f, 0f)), (0.24f, new(0f, 10f, 0f)), (0.33f, new(12f, -8f, 0f)), (0.6f, Vector3.Zero));

        // "Collimation" goes out early in the lift and "Carrot" at 0.55 s, on the key where the
        // arms come down. There is no "ComboCheck", because the chain ends here.
        var smash = Clip("Attack_4_3", 0.95f, (0.1f, "Collimation"), (0.55f, "Carrot"), (0.95f, "Exit"));
        Rot(smash, ArmR, (0f, new(-60f, 0f, 5f)), (0.35f, new(-175f, 0f, 0f)), (0.55f, new(-70f, 0f, 0f)), (0.8f, new(-70f, 0f, 0f)), (0.95f, new(-60f, 0f, 5f)));
        Rot(smash, HandR, (0f, new(60f, 0f, 0f)), (0.35f, Hand), (0.55f, HandSlam), (0.8f, HandSlam), (0.95f, new(60f, 0f, 0f)));
        Rot(smash, ArmL, (0f, new(-15f, 0f, -8f)), (0.35f, new(-170f, 0f, -10f)), (0.55f, new(-60f, 0f, 0f)), (0.95f, new(-15f, 0f, -8f)));
        Rot(smash, Hips, (0f, Vector3.Zero), (0.35f, new(-15f, 0f, 0f)), (0.55f, new(30f, 0f, 0f)), (0.8f, new(25f, 0f, 0f)), (0.95f, Vector3.Zero));
        // The hips rise by 0.25 and then drop to 0.2 below rest, a fall of 0.45 in the 0.2 s
        // before the smash lands.
        Pos(smash, Hips, (0f, HipsRest), (0.35f, HipsRest + new Vector3(0f, 0.25f, 0f)), (0.55f, HipsRest - new Vector3(0f, 0.2f, 0f)), (0.95f, HipsRest));
        return new[] { new Step(jab, 0.4f, 1), new Step(twice, 0.48f, 2), new Step(smash, 0f, -1) };
    }

    /// <summary>
    /// Turns the right arm and hand forward for a stab and back to the carrying pose at the clip's
    /// end. The times must rise in the order 0, back, hit, end, clip length; the first jab gives 0,
    /// 0.12, 0.22, 0.4 and 0.55.
    /// </summary>
    private static void Thrust(AnimationClip c, float back, float hit, float end)
    {
        Rot(c, ArmR, (0f, new(-60f, 0f, 5f)), (back, new(-80f, 0f, 0f)), (hit, new(-85f, 0f, 0f)), (end, new(-80f, 0f, 0f)), (c.length, new(-60f, 0f, 5f)));
        Rot(c, HandR, (0f, new(60f, 0f, 0f)), (back, HandAhead), (end, HandAhead), (c.length, new(60f, 0f, 0f)));
    }

    // ---- 105: a wound-up swing from the right, then a backhand; the bat grows during the wind-up
    private static Step[] Bat()
    {
        var swing = Clip("Attack_5_1", 0.85f, (0f, "Enter"), (0.5f, "Execute"), (0.68f, "ComboCheck"), (0.85f, "Exit"));
        // The bat is held back from 0.3 to 0.45 s, then whips from yaw 125 to 0 in 0.05 s.
        // "Execute" at 0.5 s meets it straight ahead, and the follow-through runs to -100.
        Rot(swing, ArmR, (0f, new(-60f, 0f, 0f)), (0.3f, new(-20f, 130f, 0f)), (0.45f, new(-20f, 125f, 0f)), (0.5f, new(-15f, 0f, 0f)), (0.6f, new(-20f, -100f, 0f)), (0.85f, new(-60f, 0f, 0f)));
        Rot(swing, HandR, (0f, new(-70f, 0f, 0f)), (0.3f, Hand), (0.6f, Hand), (0.85f, new(-70f, 0f, 0f)));
        Rot(swing, Hips, (0f, Vector3.Zero), (0.3f, new(0f, 50f, 0f)), (0.45f, new(0f, 52f, 0f)), (0.5f, new(5f, -10f, 0f)), (0.6f, new(0f, -60f, 0f)), (0.85f, Vector3.Zero));
        Rot(swing, ArmL, (0f, new(-10f, 0f, -8f)), (0.3f, new(-40f, 60f, 0f)), (0.6f, new(-30f, -60f, -20f)), (0.85f, new(-10f, 0f, -8f)));
        var back = Clip("Attack_5_2", 0.85f, (0f, "Enter"), (0.5f, "Execute"), (0.68f, "ComboCheck"), (0.85f, "Exit"));
        // The backhand keeps the first swing's timing and winds up on the other side, at yaw -100,
        // so a timing change belongs in both clips.
        Rot(back, ArmR, (0f, new(-60f, 0f, 0f)), (0.3f, new(-20f, -100f, 0f)), (0.45f, new(-20f, -95f, 0f)), (0.5f, new(-15f, 20f, 0f)), (0.6f, new(-20f, 120f, 0f)), (0.85f, new(-60f, 0f, 0f)));
        Rot(back, HandR, (0f, new(-70f, 0f, 0f)), (0.3f, Hand), (0.6f, Hand), (0.85f, new(-70f, 0f, 0f)));
        Rot(back, Hips, (0f, Vector3.Zero), (0.3f, new(0f, -50f, 0f)), (0.45f, new(0f, -52f, 0f)), (0.5f, new(5f, 10f, 0f)), (0.6f, new(0f, 55f, 0f)), (0.85f, Vector3.Zero));
        return new[] { new Step(swing, 0.7f, 1), new Step(back, 0.7f, 0) };
    }

    // ---- 106: aim and squeeze, the other hand steadying the bottle ----------------------------
    private static Step[] Bottle()
    {
        // The two squeezes differ only in name and in the side they lean to, by 12 degrees.
        var first = Squeeze("Attack_6_1", 12f);
        var second = Squeeze("Attack_6_2", -12f);
        return new[] { new Step(first, 0.32f, 1), new Step(second, 0.32f, 0) };
    }

    /// <summary>
    /// Builds one squirt. "Enter" comes at 0.12 s and not at the start, to match the key where the
    /// bottle is furthest forward.
    /// </summary>
    private static AnimationClip Squeeze(string name, float yaw)
    {
        var c = Clip(name, 0.45f, (0.12f, "Enter"), (0.3f, "ComboCheck"), (0.45f, "Exit"));
        // Thrust the bottle out on the squirt, then it kicks back up.
        Rot(c, ArmR, (0f, new(-70f, 0f, 0f)), (0.1f, new(-85f, yaw, 0f)), (0.12f, new(-90f, yaw, 0f)), (0.2f, new(-115f, yaw, 0f)), (0.3f, new(-85f, yaw, 0f)), (0.45f, new(-70f, 0f, 0f)));
        Rot(c, HandR, (0f, new(70f, 0f, 0f)), (0.1f, HandAhead), (0.2f, new(100f, 0f, 0f)), (0.3f, HandAhead), (0.45f, new(70f, 0f, 0f)));
        // The arm goes 0.35 forward for the squirt, recoils to 0.15 behind its rest by 0.2 s, and
        // is back in place at the end.
        Pos(c, ArmR, (0f, ArmRRest), (0.12f, ArmRRest + new Vector3(0f, 0f, 0.35f)), (0.2f, ArmRRest - new Vector3(0f, 0f, 0.15f)), (0.45f, ArmRRest));
        Rot(c, ArmL, (0f, new(-10f, 0f, -8f)), (0.1f, new(-75f, -35f, 0f)), (0.3f, new(-75f, -35f, 0f)), (0.45f, new(-10f, 0f, -8f)));
        Rot(c, Hips, (0f, Vector3.Zero), (0.12f, new(-6f, yaw, 0f)), (0.45f, Vector3.Zero));
        return c;
    }

    // ---- 107: right and left straights, then the three-punch combo right, left, right --------
    private static Step[] Gloves()
    {
        var cross = Clip("Attack_7_1", 0.7f, (0.2f, "RightCross"), (0.42f, "LeftCross"), (0.58f, "ComboCheck"), (0.7f, "Exit"));
        // The four times and angles of each punch must match the events above: "RightCross" and
        // "LeftCross" go out at 0.2 and 0.42 s, the hit times passed here.
        Punch(cross, ArmR, ArmRRest, Guard, 0.08f, 0.2f, 0.32f, new(-90f, 0f, 0f));
        Punch(cross, ArmL, ArmLRest, GuardL, 0.3f, 0.42f, 0.55f, new(-90f, 0f, 0f));
        Rot(cross, Hips, (0f, Vector3.Zero), (0.2f, new(5f, -25f, 0f)), (0.42f, new(5f, 25f, 0f)), (0.7f, Vector3.Zero));

        var combo = Clip("Attack_7_2", 0.8f, (0.15f, "Combo1"), (0.35f, "Combo2"), (0.55f, "Combo3"), (0.68f, "ComboCheck"), (0.8f, "Exit"));
        Punch(combo, ArmR, ArmRRest, Guard, 0.05f, 0.15f, 0.25f, new(-90f, -40f, 30f));
        Punch(combo, ArmL, ArmLRest, GuardL, 0.25f, 0.35f, 0.45f, new(-90f, 40f, -30f));
        // The right arm punches twice in this clip, so its tracks are written by two calls. Both
        // calls write the same guard and rest values at 0 and 0.8 s, so the shared ends agree.
        Punch(combo, ArmR, ArmRRest, Guard, 0.45f, 0.55f, 0.68f, new(-150f, 0f, 0f));
        Rot(combo, Hips, (0f, Vector3.Zero), (0.15f, new(5f, -30f, 0f)), (0.35f, new(5f, 30f, 0f)), (0.55f, new(-8f, -15f, 0f)), (0.8f, Vector3.Zero));
        // The handover times become exit times of about 0.86 (0.6 of 0.7 s) and 0.875 (0.7 of 0.8
        // s), after each clip's "ComboCheck".
        return new[] { new Step(cross, 0.6f, 1), new Step(combo, 0.7f, 0) };
    }

    /// <summary>
    /// Keys one punch: in guard until from, fully out at hit, in guard again at back and until the
    /// clip ends. Needs from &lt; hit &lt; back, with back no later than the clip's length.
    /// </summary>
    private static void Punch(AnimationClip c, string arm, Vector3 rest, Vector3 guard, float from, float hit, float back, Vector3 strike)
    {
        // The reach is added to the arm's own rest position, so the left and right arms need their
        // own rest values.
        var reach = rest + new Vector3(0f, 0f, 0.45f);
        Rot(c, arm, (0f, guard), (from, guard), (hit, strike), (back, guard), (c.length, guard));
        Pos(c, arm, (0f, rest), (from, rest), (hit, reach), (back, rest), (c.length, rest));
    }

    // ---- spins ------------------------------------------------------------------------------

    /// <summary>The broom's spin: broom held out to the side, the body turned by the controller.</summary>
    public static AnimationClip BroomSpin()
    {
        var c = new AnimationClip("Rotate_1", 0.4f, loop: true);
        // Sets the left arm and the hips only; the right arm is keyed here because the broom needs
        // its own angle.
        ArmsOut(c);
        Rot(c, ArmR, (0f, new(-10f, 95f, 55f)), (0.2f, new(-14f, 95f, 60f)), (0.4f, new(-10f, 95f, 55f)));
        return c;
    }

    /// <summary>
    /// The hammer's spin: the hammer rides over the head while the hero turns, comes back down into a
    /// closing slam, and the clip's end hands the hero back to its idle state.
    /// </summary>
    public static AnimationClip HammerSpin()
    {
        var c = new AnimationClip("Rotate_2", 1.9f);
        c.AddEvent(0f, HeroAnimatorController.AttackChannel, "Rotate");
        c.AddEvent(0.05f, HeroAnimatorController.AttackChannel, "HammerRotateAttack");
        c.AddEvent(1.55f, HeroAnimatorController.AttackChannel, "RotateAttackEnter");
        // The closing hit meets the keys at 1.6 s, where both arms have dropped from about -170
        // degrees in 0.05 s.
        c.AddEvent(1.6f, HeroAnimatorController.AttackChannel, "RotateAttack");
        c.AddEvent(1.75f, HeroAnimatorController.AttackChannel, "Exit");
        // Goes out on the other channel, at the very end of the clip, so it is distinct from the
        // attack channel's "Exit" at 1.75 s.
        c.AddEvent(1.9f, HeroAnimatorController.ReviveChannel, "Exit");
        Rot(c, ArmR, (0f, new(-175f, 0f, 10f)), (1.4f, new(-175f, 0f, 10f)), (1.55f, new(-170f, 0f, 0f)), (1.6f, new(-70f, 0f, 0f)), (1.9f, new(-50f, 0f, 12f)));
        Rot(c, HandR, (0f, Hand), (1.55f, Hand), (1.6f, HandSlam), (1.9f, Hand));
        Rot(c, ArmL, (0f, new(-175f, 0f, -10f)), (1.55f, new(-170f, 0f, -10f)), (1.6f, new(-60f, 0f, 0f)), (1.9f, new(-30f, 20f, -8f)));
        Rot(c, Hips, (0f, new(-10f, 0f, 0f)), (1.55f, new(-15f, 0f, 0f)), (1.6f, new(28f, 0f, 0f)), (1.9f, Vector3.Zero));
        Pos(c, Hips, (0f, HipsRest), (1.55f, HipsRest + new Vector3(0f, 0.2f, 0f)), (1.6f, HipsRest - new Vector3(0f, 0.2f, 0f)), (1.9f, HipsRest));
        return c;
    }

    /// <summary>A spin with any other weapon: both arms flung out.</summary>
    public static AnimationClip PlainSpin()
    {
        var c = new AnimationClip("Rotate", 0.4f, loop: true);
        ArmsOut(c);
        // Two equal keys hold the arm still for the whole loop.
        Rot(c, ArmR, (0f, new(-10f, 0f, 80f)), (0.4f, new(-10f, 0f, 80f)));
        return c;
    }

    /// <summary>
    /// Shared pose for the two looping spins. Its keys end at 0.4 s with the values they began
    /// with, so it fits loops of that length without a jump.
    /// </summary>
    private static void ArmsOut(AnimationClip c)
    {
        Rot(c, ArmL, (0f, new(-10f, 0f, -80f)), (0.2f, new(-14f, 0f, -75f)), (0.4f, new(-10f, 0f, -80f)));
        Rot(c, Hips, (0f, new(0f, 0f, 6f)), (0.2f, new(0f, 0f, -6f)), (0.4f, new(0f, 0f, 6f)));
    }

    // ---- helpers ---------------------------------------------------------------------------

    private static AnimationClip Clip(string name, float length, params (float t, string msg)[] events)
    {
        var c = new AnimationClip(name, length);
        // Every event goes to the attack channel; HammerSpin, which also needs the revive channel,
        // adds its events by hand.
        foreach (var (t, msg) in events) c.AddEvent(t, HeroAnimatorController.AttackChannel, msg);
        return c;
    }

    /// <summary>
    /// Appends the keys to the clip, so a second call for the same bone adds to the first one's
    /// keys and does not start over.
    /// </summary>
    private static void Rot(AnimationClip c, string path, params (float t, Vector3 euler)[] keys)
    {
        foreach (var (t, e) in keys) c.AddRotationKey(path, t, e);
    }

    /// <summary>
    /// Positions are full local positions and not offsets, which is why callers add their shift to
    /// a rest value.
    /// </summary>
    private static void Pos(AnimationClip c, string path, params (float t, Vector3 pos)[] keys)
    {
        foreach (var (t, p) in keys) c.AddPositionKey(path, t, p);
    }
}
