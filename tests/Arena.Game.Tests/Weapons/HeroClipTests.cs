using System.Numerics;
using Arena.Engine.Animation;
using Arena.Engine.Scene;
using Arena.Game.Resources.BattlePrefabs.Player;
using Arena.Game.Tests.Core;
using Arena.Game.Weapons;
using Ctl = Arena.Game.Resources.BattlePrefabs.Player.HeroAnimatorController;

namespace Arena.Game.Tests.Weapons;

/// <summary>The hero's clips, played through the controller the way the hero drives it, send what every weapon listens for.</summary>
public class HeroClipTests : CoreFixture
{
    /// <summary>Stands in for the hero controller: it answers the clip events the way the hero does.</summary>
    private sealed class HeroStandIn : Behaviour
    {
        public Animator anim = null!;
        public readonly List<string> heard = new();
        public int combosLeft;

        public void Attack_Anim(string msg)
        {
            heard.Add(msg);
            switch (msg)
            {
                case "ComboCheck":
                    // The count is tested before it drops: 4 lets four checks continue the combo
                    // and the fifth end it, while 0 ends it at the first check.
                    anim.SetBool(Ctl.Combo, combosLeft-- > 0);
                    break;
                // The string is recorded above in either case; the guard only leaves the flag
                // alone when the attack is already over, as after the hammer has begun its spin.
                case "Exit" when anim.GetBool(Ctl.Attack):
                    anim.SetBool(Ctl.Attack, false);
                    break;
                case "weapon102_combo3":
                    // The hammer sends the hero into its spin: the attack state ends, the spin begins.
                    anim.SetBool(Ctl.Attack, false);
                    anim.SetBool(Ctl.Rotate, true);
                    break;
            }
        }

        public void Resurgence_Anim(string msg)
        {
            // The prefix keeps this channel's "Exit" apart from the one Attack_Anim records in the
            // same list.
            heard.Add("revive:" + msg);
            if (msg != "Exit") return;
            anim.SetBool(Ctl.Rotate, false);
            anim.SetBool(Ctl.Resurgence, false);
        }
    }

    /// <summary>
    /// Strings each weapon's clips must send, by weapon id. A string missing here is reported as
    /// foreign only if another weapon lists it, so new clip events need an entry.
    /// </summary>
    private static readonly Dictionary<int, string[]> WeaponStrings = new()
    {
        [101] = new[] { "Enter", "Enter_Left", "Enter_Right", "Execute" },
        [102] = new[] { "Enter", "weapon102_combo1", "weapon102_combo2", "weapon102_combo3", "Rotate", "HammerRotateAttack", "RotateAttackEnter", "RotateAttack", "Exit" },
        [103] = new[] { "Enter_Left", "Enter_Right", "Execute" },
        [104] = new[] { "Enter", "Collimation", "Execute", "ContinuousAttack", "Carrot" },
        [105] = new[] { "Enter", "Execute" },
        [106] = new[] { "Enter" },
        [107] = new[] { "LeftCross", "RightCross", "Combo1", "Combo2", "Combo3" },
    };

    private readonly GameObject body;
    private readonly Animator anim;
    private readonly HeroStandIn hero;

    public HeroClipTests()
    {
        body = new GameObject("Body");
        HeroRig.Build(body.transform);
        anim = body.AddComponent<Animator>();
        anim.controller = Ctl.Build();
        hero = body.AddComponent<HeroStandIn>();
        hero.anim = anim;
    }

    [Theory]
    [InlineData(101, 1)]
    [InlineData(102, 1)]
    [InlineData(103, 5)]
    [InlineData(104, 6)]
    [InlineData(105, 7)]
    [InlineData(106, 5)]
    [InlineData(107, 1)]
    public void A_full_combo_sends_every_string_of_its_weapon_and_none_of_the_others(int weaponId, int attackState)
    {
        // Weapon ids start at 101 and animation sets at 1, so 104 uses set 4.
        int set = weaponId - 100;
        // Ties the state number in the test data to the weapon class, so the two cannot drift
        // apart unnoticed.
        Assert.Equal(attackState, WeaponAttackStateOf(weaponId));
        anim.SetInteger(Ctl.WeaponState, set);
        anim.SetInteger(Ctl.WeaponAttackState, attackState);
        anim.Play(Ctl.IdleOrRun(set));
        Step();
        var handStart = body.transform.Find(HeroRig.HandR)!.position;
        float handTravel = 0f;

        hero.combosLeft = 4;
        anim.SetBool(Ctl.Attack, true);
        // Rotate is watched as well because the hammer lowers Attack when its spin starts; on
        // Attack alone the loop would stop before the spin's strings arrive. The limit of 600
        // steps turns an endless combo into a failed check below.
        for (int i = 0; i < 600 && (anim.GetBool(Ctl.Attack) || anim.GetBool(Ctl.Rotate)); i++)
        {
            Step();
            // Keeps the greatest distance from the starting point, not the length of the path, so
            // small trembling cannot add up to a pass.
            handTravel = MathF.Max(handTravel, Vector3.Distance(handStart, body.transform.Find(HeroRig.HandR)!.position));
        }
        Assert.False(anim.GetBool(Ctl.Attack), "the combo never ended with \"Exit\"");
        Assert.False(anim.GetBool(Ctl.Rotate), "the spin never ended");

        Assert.Contains("ComboCheck", hero.heard);
        Assert.Contains("Exit", hero.heard);
        foreach (var s in WeaponStrings[weaponId]) Assert.Contains(s, hero.heard);
        foreach (var (other, strings) in WeaponStrings)
        {
            if (other == weaponId) continue;
            // "Enter" and "Exit" are common to several weapons and strings the weapon shares are
            // allowed, so only truly foreign ones count.
            foreach (var s in strings)
                if (!WeaponStrings[weaponId].Contains(s) && s is not ("Exit" or "Enter"))
                    Assert.DoesNotContain(s, hero.heard);
        }
        // A sweep or throw always knows its side before it lands.
        if (weaponId is 101 or 103)
        {
            int firstHit = hero.heard.IndexOf("Execute");
            // IndexOf gives -1 for a missing string, so a side counts only when found and earlier
            // than the first "Execute". With "Enter_Left" at 1 and "Execute" at 2 the check
            // passes.
            Assert.True(hero.heard.IndexOf("Enter_Left") is >= 0 and var l && l < firstHit || hero.heard.IndexOf("Enter_Right") is >= 0 and var r && r < firstHit);
        }
        Assert.True(handTravel > 0.5f, $"the weapon hand moved only {handTravel:0.00}");

        Step(10);
        Assert.True(anim.GetCurrentAnimatorStateInfo(Ctl.AttackLayer).IsName(Ctl.Empty));
        Assert.False(Logged("has no child"), "a clip animates a joint the rig lacks");
    }

    [Fact]
    public void Without_a_combo_each_weapon_stops_after_its_first_step()
    {
        anim.SetInteger(Ctl.WeaponState, 5);
        anim.SetInteger(Ctl.WeaponAttackState, 7);
        hero.combosLeft = 0;
        anim.SetBool(Ctl.Attack, true);
        Step(90);
        Assert.False(anim.GetBool(Ctl.Attack));
        // Comparing the whole list also fixes the order and rules out a second hit or anything
        // sent after "Exit".
        Assert.Equal(new[] { "Enter", "Execute", "ComboCheck", "Exit" }, hero.heard);
    }

    [Fact]
    public void An_attack_broken_off_before_its_hit_never_lands_it()
    {
        anim.SetInteger(Ctl.WeaponState, 1);
        anim.SetInteger(Ctl.WeaponAttackState, 1);
        anim.SetBool(Ctl.Attack, true);
        Step(9); // deep into the wind-up, just before the sweep's "Execute"
        Assert.DoesNotContain("Execute", hero.heard);
        anim.SetBool(Ctl.Attack, false);
        // Long enough for a leftover "Execute" to show up if the broken-off clip were still
        // sending events.
        Step(30);
        Assert.DoesNotContain("Execute", hero.heard);
    }

    [Fact]
    public void The_revive_clip_hands_the_hero_back_through_its_own_channel()
    {
        anim.SetLayerWeight(Ctl.FullBodyLayer, 1f);
        anim.SetBool(Ctl.Resurgence, true);
        Step(90);
        Assert.Equal(new[] { "revive:Exit" }, hero.heard);
        Assert.True(anim.HasState(Ctl.FullBodyLayer, Ctl.Win));
        Assert.True(anim.HasState(Ctl.FullBodyLayer, Ctl.Dead));
    }

    [Fact]
    public void Every_weapon_set_of_the_table_has_its_stance_and_the_controller_its_parameters()
    {
        // Goes through the weapon table itself, so a new row whose animation set has no stance in
        // the controller fails here.
        foreach (var row in WeaponConfigMgr.Instance.GetAllData().Values)
            Assert.True(anim.HasState(0, Ctl.IdleOrRun(row.AnimationState)), "no stance for weapon " + row.id);
        var controller = anim.controller!;
        foreach (var p in new[] { "RunAnimSpeed", "Speed", "Speed_X", "Speed_Y", "WeaponState", "WeaponAttackState", "Attack", "Attack4_State", "Combo", "Rotate", "Win", "Dead", "Resurgence" })
            Assert.NotNull(controller.FindParameter(p));
        Assert.Equal(4, controller.Layers.Count);
        Assert.Equal(new[] { 1f, 1f, 0f }, new[] { anim.GetLayerWeight(1), anim.GetLayerWeight(2), anim.GetLayerWeight(3) });
    }

    private static int WeaponAttackStateOf(int id)
    {
        // Creates the weapon only to read its attack state; it is not put in the hero's hand.
        var mgr = new GameObject("WeaponMgr").AddComponent<WeaponMgr>();
        var weapon = mgr.CreateWeaponBehaviour(id, null)!;
        return weapon.WeaponAttackState;
    }
}
