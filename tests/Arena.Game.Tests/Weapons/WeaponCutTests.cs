/*
 * Checks the timed weapon swap started by the CutWeapon pickups: who gets the slot, when the
 * weapon changes and how it changes back. PlayBuff takes the slot at once, but the weapon changes
 * in the next frame, so the tests step the game between the two. WeaponCutMgr holds the shared
 * slot, and clearing, expiry or a killed timer must free it.
 */
using Arena.Game.Core;
using Arena.Game.Props;
using Arena.Game.Tests.Battle;
using Arena.Game.Weapons;

namespace Arena.Game.Tests.Weapons;

public sealed class WeaponCutTests : HeroFixture
{
    private const float Duration = 1f;

    private readonly int chosen;

    public WeaponCutTests()
    {
        // Set before any pickup is played, so that a swap runs out within a second of game time.
        BuffConfigMgr.Instance.Data!.cutWeaponConfig.duration = Duration;
        chosen = Hero.weapon!.ID;
        Assert.False(WeaponCutMgr.Instance.cutState);
    }

    [Fact]
    public void A_swap_holds_the_pickup_weapon_for_its_time_and_refuses_a_second_pickup_until_it_has_ended()
    {
        var hammer = new CutWeapon102();
        var bat = new CutWeapon105();

        Assert.True(hammer.PlayBuff());
        // Taken in the same moment, before the first timer has started: refused, the pickup stays.
        Assert.False(bat.PlayBuff());
        Assert.False(bat.IsActive());
        Assert.False(WeaponCutMgr.Instance.Can());

        game.Step();
        Assert.True(WeaponCutMgr.Instance.cutState);
        Assert.Equal(WeaponId.PneumaticHammer, Hero.weapon!.ID);
        Assert.False(bat.PlayBuff());

        int frames = game.StepUntil(() => !WeaponCutMgr.Instance.cutState, 200, "the swap's end");
        // StepUntil returns the frames it took, which the frame length turns into seconds.
        Assert.InRange(frames * GameHarness.Frame, Duration - 0.1f, Duration + 0.1f);
        Assert.Equal(chosen, Hero.weapon!.ID);
        Assert.False(hammer.IsActive());

        Assert.True(bat.PlayBuff());
        game.Step();
        Assert.Equal(WeaponId.BaseballBat, Hero.weapon!.ID);
    }

    [Fact]
    public void Clearing_puts_the_chosen_weapon_back_at_once_and_a_cleared_pending_pickup_frees_the_slot()
    {
        var fish = new CutWeapon103();
        Assert.True(fish.PlayBuff());
        // Cleared before its first frame: the slot is free at once, and the step after shows that
        // the pending swap no longer lands.
        fish.ClearBuff();
        Assert.True(WeaponCutMgr.Instance.Can());
        game.Step();
        Assert.Equal(chosen, Hero.weapon!.ID);

        Assert.True(fish.PlayBuff());
        game.Step();
        Assert.Equal(WeaponId.SaltedFishSword, Hero.weapon!.ID);
        fish.ClearBuff();
        Assert.False(WeaponCutMgr.Instance.cutState);
        Assert.Equal(chosen, Hero.weapon!.ID);
        // Waits past the swap's full time, so that a timer left running would have acted by now.
        game.StepSeconds(Duration + 0.2f);
        Assert.Equal(chosen, Hero.weapon!.ID);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void The_gloves_pickup_tells_the_first_stage_tutorial(int chapter, int posts)
    {
        game.Player.chapter = chapter;
        var seen = BattleProbe.Listen(EventName.PICKUPGLOVES);
        Assert.True(new CutWeapon107().PlayBuff());
        // The event goes out with the pickup itself, before the frame that equips the gloves, and
        // just in chapter 0.
        Assert.Equal(posts, seen.Count);
        game.Step();
        Assert.Equal(WeaponId.BoxingGloves, Hero.weapon!.ID);
    }

    [Fact]
    public void A_waiting_timer_killed_from_outside_frees_the_slot()
    {
        Assert.True(new CutWeapon104().PlayBuff());
        // Kills the waiting timer before its first frame. If the slot depended on that timer
        // finishing, every later pickup would be refused.
        Arena.Engine.Tweening.Tweens.KillAll();
        Assert.True(WeaponCutMgr.Instance.Can());
        Assert.True(new CutWeapon106().PlayBuff());
        game.Step();
        Assert.Equal(WeaponId.MilkBottle, Hero.weapon!.ID);
    }
}
