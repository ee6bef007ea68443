using System.Numerics;
using Arena.Engine.Animation;
using static Arena.Game.Resources.BattlePrefabs.Player.HeroRest;
using static Arena.Game.Resources.BattlePrefabs.Player.HeroRig;

namespace Arena.Game.Resources.BattlePrefabs.Player;

/// <summary>
/// The hero's animator controller and clips, for the animator on the hero's "Body" (with the
/// animation-event relay beside it). Four layers:
/// <list type="number">
/// <item>0 "Base Layer": "IdleOrRun_1".."IdleOrRun_7" (standing with weapon set n) and "Run_1".."Run_7", switched by "Speed".</item>
/// <item>1 "Attack": the attack combos of each weapon, entered while "Attack" is set; "ComboCheck" decides whether the next step follows, else the clip ends with "Exit".</item>
/// <item>2 "Rotate": the spins, while "Rotate" is set; the hammer's spin closes itself through the revive channel's "Exit".</item>
/// <item>3 "FullBody" (weight 0 until the hero wins, dies or revives): "Win", "Dead", "Resurgence".</item>
/// </list>
/// Attack strings go out as "Attack_Anim", the revive clip's end as "Resurgence_Anim".
/// </summary>
public static class HeroAnimatorController
{
    public const string RunAnimSpeed = "RunAnimSpeed";
    public const string Speed = "Speed";
    public const string SpeedX = "Speed_X";
    public const string SpeedY = "Speed_Y";
    public const string WeaponState = "WeaponState";
    public const string WeaponAttackState = "WeaponAttackState";
    public const string Attack = "Attack";
    public const string Attack4State = "Attack4_State";
    public const string Combo = "Combo";
    public const string Rotate = "Rotate";
    public const string Win = "Win";
    public const string Dead = "Dead";
    public const string Resurgence = "Resurgence";

    public const string AttackChannel = "Attack_Anim";
    public const string ReviveChannel = "Resurgence_Anim";

    public const int AttackLayer = 1;
    public const int RotateLayer = 2;
    public const int FullBodyLayer = 3;
    public const string Empty = "Empty";

    /// <summary>"IdleOrRun_" + the weapon table's AnimationState: the state the hero plays at once on equipping.</summary>
    public static string IdleOrRun(int animationState) => "IdleOrRun_" + animationState;

    public static string Run(int animationState) => "Run_" + animationState;

    /// <summary>Weapon sets 1..7 (weapon id - 100) with their WeaponAttackState.</summary>
    private static readonly int[] AttackStateOfSet = { 0, 1, 1, 5, 6, 7, 5, 1 };

    private const float RunThreshold = 0.1f;

    public static AnimatorController Build()
    {
        var c = new AnimatorController("Hero");
        c.AddFloat(RunAnimSpeed, 1f);
        c.AddFloat(Speed);
        c.AddFloat(SpeedX);
        c.AddFloat(SpeedY);
        c.AddInt(WeaponState, 1);
        c.AddInt(WeaponAttackState, 1);
        c.AddBool(Attack);
        c.AddInt(Attack4State, 1);
        c.AddBool(Combo);
        c.AddBool(Rotate);
        c.AddBool(Win);
        c.AddBool(Dead);
        c.AddBool(Resurgence);

        Locomotion(c);
        c.AddLayer("Attack", 1f);
        c.AddState(Empty, null, AttackLayer);
        for (int set = 1; set <= 7; set++) AttackChain(c, set, HeroAttackClips.For(set));
        Spins(c);
        FullBody(c);
        return c;
    }

    private static void Locomotion(AnimatorController c)
    {
        for (int set = 1; set <= 7; set++)
        {
            var hold = HeroPoses.Hold(set);
            c.AddState(IdleOrRun(set), HeroPoses.Idle("Idle_" + set, hold)).Loop(true);
            c.AddState(Run(set), HeroPoses.Running("Run_" + set, hold)).Speed(1f, RunAnimSpeed).Loop(true);
        }
        c.SetDefaultState(IdleOrRun(1));
        for (int set = 1; set <= 7; set++)
        {
            c.AddTransition(IdleOrRun(set), Run(set)).When(Speed, AnimatorConditionMode.Greater, RunThreshold).Blend(0.1f);
            c.AddTransition(Run(set), IdleOrRun(set)).When(Speed, AnimatorConditionMode.Less, RunThreshold).Blend(0.15f);
            // The weapon set changed under the hero (after the ball form): stand with the new one.
            for (int other = 1; other <= 7; other++)
            {
                if (other == set) continue;
                c.AddTransition(IdleOrRun(set), IdleOrRun(other)).WhenEquals(WeaponState, other).Blend(0.1f);
                c.AddTransition(Run(set), IdleOrRun(other)).WhenEquals(WeaponState, other).Blend(0.1f);
            }
        }
    }

    private static void AttackChain(AnimatorController c, int set, HeroAttackClips.Step[] steps)
    {
        for (int i = 0; i < steps.Length; i++) c.AddState(steps[i].clip.name, steps[i].clip, AttackLayer);
        c.AddTransition(Empty, steps[0].clip.name, AttackLayer)
            .When(Attack).WhenEquals(WeaponState, set).WhenEquals(WeaponAttackState, AttackStateOfSet[set]);
        for (int i = 0; i < steps.Length; i++)
        {
            var s = steps[i];
            string name = s.clip.name;
            // Cut, not faded: a fading step would still send its own "Exit".
            if (s.next >= 0)
                c.AddTransition(name, steps[s.next].clip.name, AttackLayer).When(Combo).When(Attack).ExitTime(s.comboAt / s.clip.length);
            // Cut as well: a step broken off (a spin, a death, a swap) must not land its hit while fading out.
            c.AddTransition(name, Empty, AttackLayer).WhenNot(Attack);
            c.AddTransition(name, Empty, AttackLayer).When(WeaponState, AnimatorConditionMode.NotEqual, set);
        }
    }

    private static void Spins(AnimatorController c)
    {
        c.AddLayer("Rotate", 1f);
        c.AddState(Empty, null, RotateLayer);
        c.AddState("Rotate_1", HeroAttackClips.BroomSpin(), RotateLayer).Loop(true);
        c.AddState("Rotate_2", HeroAttackClips.HammerSpin(), RotateLayer);
        c.AddState("Rotate", HeroAttackClips.PlainSpin(), RotateLayer).Loop(true);
        c.AddTransition(Empty, "Rotate_1", RotateLayer).When(Rotate).WhenEquals(WeaponState, 1);
        c.AddTransition(Empty, "Rotate_2", RotateLayer).When(Rotate).WhenEquals(WeaponState, 2);
        c.AddTransition(Empty, "Rotate", RotateLayer).When(Rotate)
            .When(WeaponState, AnimatorConditionMode.NotEqual, 1).When(WeaponState, AnimatorConditionMode.NotEqual, 2);
        foreach (var s in new[] { "Rotate_1", "Rotate_2", "Rotate" })
            c.AddTransition(s, Empty, RotateLayer).WhenNot(Rotate).Blend(0.12f);
    }

    private static void FullBody(AnimatorController c)
    {
        c.AddLayer("FullBody", 0f);
        c.AddState(Empty, null, FullBodyLayer);
        c.AddState(Win, HeroPoses.Cheer(), FullBodyLayer).Loop(true);
        c.AddState(Dead, HeroPoses.Fall(), FullBodyLayer);
        c.AddState(Resurgence, HeroPoses.GetUp(), FullBodyLayer);
        foreach (var s in new[] { Win, Dead, Resurgence })
        {
            c.AddAnyStateTransition(s, FullBodyLayer).When(s).Blend(0.1f);
            c.AddTransition(s, Empty, FullBodyLayer).WhenNot(s).Blend(0.2f);
        }
    }
}
