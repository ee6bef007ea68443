/*
 * Makes the keyframed clips and state machines that animate enemies, bosses and the chest. Build
 * creates one clip per state, shaped by the body plan, and joins them with transitions driven by
 * the status integer; BuildChest makes a smaller machine with its own meaning for status. Clips
 * address model nodes by the path constants of EnemyRig, so a model must have the nodes its plan
 * uses. Game code learns about progress from events placed in the clips. Boss builders extend the
 * result, adding events or states and reusing SwingArms for their arms.
 */
using System.Numerics;
using Arena.Engine.Animation;
using static Arena.Game.Resources.BattlePrefabs.Enemys.EnemyRig;

namespace Arena.Game.Resources.BattlePrefabs.Enemys;

/// <summary>
/// The enemies' animator controllers: the integer "status" picks Idle (0), Walk (1), Attack (2),
/// Hit (3) and Dead (4); "Show" is played by name for an entrance and returns to Idle. The attack
/// clip sends "Attack_Anim" with "Enter", the strike text and "Exit"; the hit clip sends "Hit_Anim"
/// "Exit" and the death clip "Dead_Anim" "Exit" at their ends.
/// </summary>
public static class EnemyClips
{
    /// <summary>
    /// Shared by the ordinary hit clip and the chest's, so both send their exit at 0.39.
    /// </summary>
    public const float HitLength = 0.4f;
    public const float DeadLength = 0.8f;
    public const float ShowLength = 0.5f;
    /// <summary>
    /// The attack's Enter event comes this soon after the start; a strike time must be later than
    /// this to keep Enter first.
    /// </summary>
    public const float EnterTime = 0.05f;
    // Events just before the end, so they fire before the clip holds its last pose.
    private const float EndMargin = 0.01f;

    /// <summary>
    /// Rest angle of the arms (degrees about x; -90 holds them straight forward). A kind that uses
    /// "status" 4 for something else than the death (a boss's skill) leaves the death out with <paramref name="withDead"/> false.
    /// </summary>
    public static AnimatorController Build(string name, BodyPlan plan, AttackTiming attack, float armRest = 0f, bool withDead = true)
    {
        var c = new AnimatorController(name);
        // The parameter that the transitions below compare against.
        c.AddInt(Status);
        c.AddState(IdleState, Idle(plan, armRest));
        c.AddState(WalkState, Walk(plan, armRest));
        c.AddState(AttackState, Attack(plan, attack, armRest));
        c.AddState(HitState, Hit(armRest, plan));
        // Added even when withDead is false; only the transition into it is left out, so status 4
        // stays free for a boss's skill.
        c.AddState(DeadState, Dead(armRest, plan));
        c.AddState(ShowState, Show(armRest, plan));
        // Walk, attack, hit and death can start from any state, so a hit can interrupt an attack.
        // The interrupted clip's later events, Exit among them, may then not arrive.
        c.AddAnyStateTransition(WalkState).WhenEquals(Status, 1).Blend(0.1f);
        c.AddAnyStateTransition(AttackState).WhenEquals(Status, 2).Blend(0.05f);
        c.AddAnyStateTransition(HitState).WhenEquals(Status, 3).Blend(0.05f);
        if (withDead) c.AddAnyStateTransition(DeadState).WhenEquals(Status, 4).Blend(0.05f);
        // Each of these waits for status 0 before going idle. Finishing a clip isn't enough, so
        // the code that hears an Exit event has to reset the status. Death is included, which lets
        // a dead enemy return to idle.
        foreach (var from in new[] { WalkState, AttackState, HitState, DeadState })
            c.AddTransition(from, IdleState).WhenEquals(Status, 0).Blend(0.1f);
        // The entrance is not tied to status: it leaves on its own when its clip has played
        // through once.
        c.AddTransition(ShowState, IdleState).ExitTime(1f).Blend(0.1f);
        return c;
    }

    /// <summary>The chest: idle sway, and a hit wobble that sends "Hit_Anim" "Exit".</summary>
    public static AnimatorController BuildChest()
    {
        // The chest has no walk, attack or death state. Its status 1 means hit, whereas in Build 1
        // means walk and 3 means hit, so the two numberings must not be mixed.
        var c = new AnimatorController("Chest");
        c.AddInt(Status);
        var idle = new AnimationClip("Chest_Idle", 2f, loop: true);
        idle.AddPositionKey(Model, 0f, Vector3.Zero).AddPositionKey(Model, 1f, new Vector3(0f, 0.06f, 0f)).AddPositionKey(Model, 2f, Vector3.Zero);
        // The lid lifts by 6 degrees at the top of the bob and closes with it. The first and last
        // keys match, so the loop has no jump.
        idle.AddRotationKey(Lid, 0f, Vector3.Zero).AddRotationKey(Lid, 1f, new Vector3(-6f, 0f, 0f)).AddRotationKey(Lid, 2f, Vector3.Zero);
        var hit = new AnimationClip("Chest_Hit", HitLength);
        hit.AddScaleKey(Model, 0f, Vector3.One).AddScaleKey(Model, 0.1f, new Vector3(1.15f, 0.85f, 1.15f)).AddScaleKey(Model, HitLength, Vector3.One);
        // The lid is widest open at 0.15, just after the squash peaks at 0.1, so it seems to be
        // thrown up by the blow.
        hit.AddRotationKey(Lid, 0f, Vector3.Zero).AddRotationKey(Lid, 0.15f, new Vector3(-35f, 0f, 0f)).AddRotationKey(Lid, HitLength, Vector3.Zero);
        hit.AddEvent(HitLength - EndMargin, HitEvent, Exit);
        c.AddState(IdleState, idle);
        c.AddState(HitState, hit);
        c.AddAnyStateTransition(HitState).WhenEquals(Status, 1).Blend(0.05f);
        c.AddTransition(HitState, IdleState).WhenEquals(Status, 0).Blend(0.1f);
        return c;
    }

    /// <summary>
    /// An arm or leg pose as a pitch in degrees about x, with no yaw or roll.
    /// </summary>
    private static Vector3 Arm(float x) => new(x, 0f, 0f);

    /// <summary>
    /// The waiting loop: every plan gets a gentle rise of the model, and most add a movement of
    /// their own. Floater has no case because its higher rise of 0.15 is its whole idle.
    /// </summary>
    private static AnimationClip Idle(BodyPlan plan, float armRest)
    {
        var clip = new AnimationClip("Idle", 1.2f, loop: true);
        clip.AddPositionKey(Model, 0f, Vector3.Zero).AddPositionKey(Model, 0.6f, new Vector3(0f, plan == BodyPlan.Floater ? 0.15f : 0.04f, 0f)).AddPositionKey(Model, 1.2f, Vector3.Zero);
        switch (plan)
        {
            case BodyPlan.Biped:
                // The arms drift 8 degrees in opposite directions from rest: with a rest of -45
                // the left goes to -53 while the right goes to -37.
                clip.AddRotationKey(ArmL, 0f, Arm(armRest)).AddRotationKey(ArmL, 0.6f, Arm(armRest - 8f)).AddRotationKey(ArmL, 1.2f, Arm(armRest));
                clip.AddRotationKey(ArmR, 0f, Arm(armRest)).AddRotationKey(ArmR, 0.6f, Arm(armRest + 8f)).AddRotationKey(ArmR, 1.2f, Arm(armRest));
                break;
            case BodyPlan.Blob:
                clip.AddScaleKey(Model, 0f, Vector3.One).AddScaleKey(Model, 0.6f, new Vector3(1.06f, 0.94f, 1.06f)).AddScaleKey(Model, 1.2f, Vector3.One);
                break;
            case BodyPlan.Spider:
                // The legs shift their weight while it waits.
                for (int i = 0; i < 4; i++)
                {
                    // Opposite signs make the two sides mirror images, while neighbouring legs on
                    // one side alternate.
                    Sway(clip, LegPrefixL + i, i % 2 == 0 ? 5f : -5f, 1.2f);
                    Sway(clip, LegPrefixR + i, i % 2 == 0 ? -5f : 5f, 1.2f);
                }
                break;
            case BodyPlan.Quadruped:
                clip.AddRotationKey(Head, 0f, Vector3.Zero).AddRotationKey(Head, 0.6f, new Vector3(8f, 0f, 0f)).AddRotationKey(Head, 1.2f, Vector3.Zero);
                break;
        }
        return clip;
    }

    private static AnimationClip Walk(BodyPlan plan, float armRest)
    {
        // The length of one full cycle in seconds. Each track below ends on the pose it started
        // from, so the loop is seamless.
        const float t = 0.6f;
        var clip = new AnimationClip("Walk", t, loop: true);
        switch (plan)
        {
            case BodyPlan.Biped:
                Swing(clip, LegL, LegR, 28f, t);
                // Each arm swings against the leg on its own side: the left leg starts at +28
                // while the left arm starts 15 degrees below its rest angle, and the right side
                // does the reverse.
                clip.AddRotationKey(ArmL, 0f, Arm(armRest - 15f)).AddRotationKey(ArmL, t / 2, Arm(armRest + 15f)).AddRotationKey(ArmL, t, Arm(armRest - 15f));
                clip.AddRotationKey(ArmR, 0f, Arm(armRest + 15f)).AddRotationKey(ArmR, t / 2, Arm(armRest - 15f)).AddRotationKey(ArmR, t, Arm(armRest + 15f));
                Bob(clip, 0.06f, t);
                break;
            case BodyPlan.Blob:
                // Flat on the ground at both ends and stretched tall at the middle, the moment the
                // position keys below reach their height of 0.25. That makes one hop per cycle, so
                // Bob, which rises twice, isn't used.
                clip.AddScaleKey(Model, 0f, new Vector3(1.12f, 0.86f, 1.12f)).AddScaleKey(Model, t / 2, new Vector3(0.9f, 1.15f, 0.9f)).AddScaleKey(Model, t, new Vector3(1.12f, 0.86f, 1.12f));
                clip.AddPositionKey(Model, 0f, Vector3.Zero).AddPositionKey(Model, t / 2, new Vector3(0f, 0.25f, 0f)).AddPositionKey(Model, t, Vector3.Zero);
                break;
            case BodyPlan.Spider:
                for (int i = 0; i < 4; i++)
                {
                    float a = i % 2 == 0 ? 20f : -20f;
                    Sway(clip, LegPrefixL + i, a, t);
                    Sway(clip, LegPrefixR + i, -a, t);
                }
                Bob(clip, 0.05f, t);
                break;
            case BodyPlan.Floater:
                // Holds a forward lean of 10 degrees throughout while rolling 6 degrees to either
                // side.
                clip.AddRotationKey(Model, 0f, new Vector3(10f, 0f, -6f)).AddRotationKey(Model, t / 2, new Vector3(10f, 0f, 6f)).AddRotationKey(Model, t, new Vector3(10f, 0f, -6f));
                Bob(clip, 0.12f, t);
                break;
            case BodyPlan.Quadruped:
                Swing(clip, LegPrefixL + 0, LegPrefixR + 0, 25f, t);
                // The sides are swapped for the second pair, so legs move diagonally: left 0 and
                // right 1 start at +25 together, right 0 and left 1 at -25.
                Swing(clip, LegPrefixR + 1, LegPrefixL + 1, 25f, t);
                Bob(clip, 0.05f, t);
                break;
        }
        return clip;
    }

    /// <summary>
    /// Builds the attack around three moments: wind-up, strike and end. Each plan adds its own
    /// limbs or squash at the same times as the whole body's lunge. The timing must satisfy 0 &lt;
    /// strike &lt; length, or the keys and events fall out of order.
    /// </summary>
    private static AnimationClip Attack(BodyPlan plan, AttackTiming timing, float armRest)
    {
        float len = timing.length, s = timing.strike;
        // The wind-up peaks at 60 percent of the strike time, so a strike at 0.5 is fully drawn
        // back at 0.3 and has 0.2 seconds to land.
        float wind = s * 0.6f;
        var clip = new AnimationClip("Attack", len);
        // Whole body: lean back on the wind-up, lunge at the strike, settle.
        clip.AddPositionKey(Model, 0f, Vector3.Zero).AddPositionKey(Model, wind, new Vector3(0f, 0f, -0.15f))
            .AddPositionKey(Model, s, new Vector3(0f, 0f, 0.35f)).AddPositionKey(Model, len, Vector3.Zero);
        switch (plan)
        {
            case BodyPlan.Biped:
                // The arms go overhead and come down to about -50 at the strike. The left and
                // right angles differ by 5 degrees, so they aren't perfectly in step.
                clip.AddRotationKey(ArmL, 0f, Arm(armRest)).AddRotationKey(ArmL, wind, Arm(-160f)).AddRotationKey(ArmL, s, Arm(-50f)).AddRotationKey(ArmL, len, Arm(armRest));
                clip.AddRotationKey(ArmR, 0f, Arm(armRest)).AddRotationKey(ArmR, wind, Arm(-165f)).AddRotationKey(ArmR, s, Arm(-45f)).AddRotationKey(ArmR, len, Arm(armRest));
                clip.AddRotationKey(Hips, 0f, Vector3.Zero).AddRotationKey(Hips, wind, new Vector3(-12f, 0f, 0f)).AddRotationKey(Hips, s, new Vector3(18f, 0f, 0f)).AddRotationKey(Hips, len, Vector3.Zero);
                break;
            case BodyPlan.Blob:
                // Squashes flat while drawing back, then stretches along z to 1.35 as it lunges,
                // which reads as a bite or a leap.
                clip.AddScaleKey(Model, 0f, Vector3.One).AddScaleKey(Model, wind, new Vector3(1.25f, 0.7f, 1.25f))
                    .AddScaleKey(Model, s, new Vector3(0.85f, 1.1f, 1.35f)).AddScaleKey(Model, len, Vector3.One);
                break;
            case BodyPlan.Spider:
                clip.AddRotationKey(Model, 0f, Vector3.Zero).AddRotationKey(Model, wind, new Vector3(-28f, 0f, 0f))
                    .AddRotationKey(Model, s, new Vector3(12f, 0f, 0f)).AddRotationKey(Model, len, Vector3.Zero);
                // The front pair rears up and stabs down with the body.
                foreach (var leg in new[] { LegPrefixL + 0, LegPrefixR + 0 })
                    clip.AddRotationKey(leg, 0f, Vector3.Zero).AddRotationKey(leg, wind, new Vector3(-35f, 0f, 0f))
                        .AddRotationKey(leg, s, new Vector3(15f, 0f, 0f)).AddRotationKey(leg, len, Vector3.Zero);
                break;
            case BodyPlan.Floater:
                clip.AddScaleKey(Model, 0f, Vector3.One).AddScaleKey(Model, wind, new Vector3(1.15f, 1.15f, 0.85f))
                    .AddScaleKey(Model, s, new Vector3(0.9f, 0.9f, 1.2f)).AddScaleKey(Model, len, Vector3.One);
                break;
            case BodyPlan.Quadruped:
                clip.AddRotationKey(Head, 0f, Vector3.Zero).AddRotationKey(Head, wind, new Vector3(-20f, 0f, 0f))
                    .AddRotationKey(Head, s, new Vector3(35f, 0f, 0f)).AddRotationKey(Head, len, Vector3.Zero);
                break;
        }
        clip.AddEvent(EnterTime, AttackEvent, Enter);
        // The text comes from the timing, so a kind can send something other than the default at
        // its strike. For a clip of 1.0 striking at 0.5 the events come at 0.05, 0.5 and 0.99.
        clip.AddEvent(s, AttackEvent, timing.strikeEvent);
        clip.AddEvent(len - EndMargin, AttackEvent, Exit);
        return clip;
    }

    /// <summary>
    /// A quick recoil, the same for every plan: the model tips back 22 degrees and squashes by
    /// 0.08, then spends the rest of the clip recovering. Only bipeds also throw up their arms,
    /// which need the rest angle to come back to.
    /// </summary>
    private static AnimationClip Hit(float armRest, BodyPlan plan)
    {
        var clip = new AnimationClip("Hit", HitLength);
        clip.AddRotationKey(Model, 0f, Vector3.Zero).AddRotationKey(Model, 0.08f, new Vector3(-22f, 0f, 0f)).AddRotationKey(Model, HitLength, Vector3.Zero);
        clip.AddScaleKey(Model, 0f, Vector3.One).AddScaleKey(Model, 0.08f, new Vector3(1.1f, 0.9f, 1.1f)).AddScaleKey(Model, HitLength, Vector3.One);
        if (plan == BodyPlan.Biped)
        {
            clip.AddRotationKey(ArmL, 0f, Arm(armRest)).AddRotationKey(ArmL, 0.08f, Arm(-120f)).AddRotationKey(ArmL, HitLength, Arm(armRest));
            clip.AddRotationKey(ArmR, 0f, Arm(armRest)).AddRotationKey(ArmR, 0.08f, Arm(-120f)).AddRotationKey(ArmR, HitLength, Arm(armRest));
        }
        clip.AddEvent(HitLength - EndMargin, HitEvent, Exit);
        return clip;
    }

    private static AnimationClip Dead(float armRest, BodyPlan plan)
    {
        var clip = new AnimationClip("Dead", DeadLength);
        // The fall is over by 0.5; the equal last key keeps the body lying flat until the clip
        // ends.
        clip.AddRotationKey(Model, 0f, Vector3.Zero).AddRotationKey(Model, 0.5f, new Vector3(-90f, 0f, 0f)).AddRotationKey(Model, DeadLength, new Vector3(-90f, 0f, 0f));
        // From 0.5 to 0.8 the lying body sinks from 0.2 above its base to 0.1 below it.
        clip.AddPositionKey(Model, 0f, Vector3.Zero).AddPositionKey(Model, 0.5f, new Vector3(0f, 0.2f, -0.3f)).AddPositionKey(Model, DeadLength, new Vector3(0f, -0.1f, -0.4f));
        // No key brings the arms back to rest, since the pose is meant to last. The spider's and
        // bull's legs end the same way.
        if (plan == BodyPlan.Biped)
            clip.AddRotationKey(ArmL, 0f, Arm(armRest)).AddRotationKey(ArmL, 0.5f, Arm(-170f)).AddRotationKey(ArmR, 0f, Arm(armRest)).AddRotationKey(ArmR, 0.5f, Arm(-170f));
        if (plan == BodyPlan.Spider)
            // The legs curl in as it falls.
            for (int i = 0; i < 4; i++)
            {
                clip.AddRotationKey(LegPrefixL + i, 0f, Vector3.Zero).AddRotationKey(LegPrefixL + i, 0.5f, new Vector3(0f, 0f, -40f));
                clip.AddRotationKey(LegPrefixR + i, 0f, Vector3.Zero).AddRotationKey(LegPrefixR + i, 0.5f, new Vector3(0f, 0f, 40f));
            }
        if (plan == BodyPlan.Quadruped)
            foreach (var leg in new[] { LegPrefixL + 0, LegPrefixR + 0, LegPrefixL + 1, LegPrefixR + 1 })
                clip.AddRotationKey(leg, 0f, Vector3.Zero).AddRotationKey(leg, 0.5f, new Vector3(-60f, 0f, 0f));
        // Sent at 0.79, after the fall and almost all of the sinking, so a listener that removes
        // the body on it doesn't cut the fall short.
        clip.AddEvent(DeadLength - EndMargin, DeadEvent, Exit);
        return clip;
    }

    /// <summary>
    /// The entrance: the model grows from a tenth of its size, overshoots to 1.15 at 0.3 and
    /// settles at 1. It sends no event, so code that plays it gets no notice of its end from the
    /// clip.
    /// </summary>
    private static AnimationClip Show(float armRest, BodyPlan plan)
    {
        var clip = new AnimationClip("Show", ShowLength);
        clip.AddScaleKey(Model, 0f, new Vector3(0.1f, 0.1f, 0.1f)).AddScaleKey(Model, 0.3f, new Vector3(1.15f, 1.15f, 1.15f)).AddScaleKey(Model, ShowLength, Vector3.One);
        if (plan == BodyPlan.Biped)
            clip.AddRotationKey(ArmL, 0f, Arm(-170f)).AddRotationKey(ArmL, ShowLength, Arm(armRest)).AddRotationKey(ArmR, 0f, Arm(-170f)).AddRotationKey(ArmR, ShowLength, Arm(armRest));
        return clip;
    }

    /// <summary>Both arms from their rest up to <paramref name="peak"/> degrees at <paramref name="peakTime"/>, then to <paramref name="end"/> and back to rest (a boss's cast or blow).</summary>
    public static void SwingArms(AnimationClip clip, float armRest, float peak, float peakTime, float end, float endTime)
    {
        // The times must rise: 0 < peakTime < endTime < clip.length. A blow of 1.2 seconds, for
        // example, peaks at 0.36, reaches its end angle at 0.66 and is back at rest at 1.2. Both
        // arms get the same keys and move together.
        foreach (var arm in new[] { ArmL, ArmR })
            clip.AddRotationKey(arm, 0f, Arm(armRest)).AddRotationKey(arm, peakTime, Arm(peak))
                .AddRotationKey(arm, endTime, Arm(end)).AddRotationKey(arm, clip.length, Arm(armRest));
    }

    /// <summary>
    /// Swings two limbs in opposite phase over one cycle: a starts at +deg and b at -deg, they swap
    /// at half time and return. The order of the arguments therefore decides which limb leads.
    /// </summary>
    private static void Swing(AnimationClip clip, string a, string b, float deg, float t)
    {
        clip.AddRotationKey(a, 0f, Arm(deg)).AddRotationKey(a, t / 2, Arm(-deg)).AddRotationKey(a, t, Arm(deg));
        clip.AddRotationKey(b, 0f, Arm(-deg)).AddRotationKey(b, t / 2, Arm(deg)).AddRotationKey(b, t, Arm(-deg));
    }

    // Many-legged kinds swing their legs forward and back about the vertical axis.
    private static void Sway(AnimationClip clip, string leg, float deg, float t)
    {
        // One full swing that starts and ends at +deg with -deg at half time, so it loops without
        // a jump.
        var a = new Vector3(0f, deg, 0f);
        clip.AddRotationKey(leg, 0f, a).AddRotationKey(leg, t / 2, -a).AddRotationKey(leg, t, a);
    }

    /// <summary>
    /// Two rises per cycle, at a quarter and three quarters, one for each step of the legs. It
    /// writes the model's position track, so a plan that uses it must not add position keys of its
    /// own to that node.
    /// </summary>
    private static void Bob(AnimationClip clip, float h, float t)
    {
        clip.AddPositionKey(Model, 0f, Vector3.Zero).AddPositionKey(Model, t / 4, new Vector3(0f, h, 0f))
            .AddPositionKey(Model, t / 2, Vector3.Zero).AddPositionKey(Model, 3 * t / 4, new Vector3(0f, h, 0f)).AddPositionKey(Model, t, Vector3.Zero);
    }
}
