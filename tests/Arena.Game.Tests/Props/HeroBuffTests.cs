/*
 * Exercises the hero's timed buffs in a running battle: stat and form changes, fence posts, mines
 * and the rolling ball. The constructor cuts the speed and giant durations to one second and
 * empties the field, so nothing but the test's own enemies can interfere. A test starts a buff
 * through PlayerBuffMgr, steps the game past chosen moments of the buff's life, and compares hero
 * stats or live prop counts with values it read beforehand. Some tests call OnCollide directly
 * instead of waiting for a physics contact, so the hit itself is checked without steering anyone
 * into place.
 */
using System.Numerics;
using Arena.Game.Battle;
using Arena.Game.Props;
using Arena.Game.Tests.Battle;
using Arena.Game.UI.BattleScene;

namespace Arena.Game.Tests.Props;

public sealed class HeroBuffTests : HeroFixture, IClassFixture<SharedBattle>
{
    /// <summary>
    /// Duration of the speed and giant buffs; the waits below are fractions of it, so changing it
    /// moves the checkpoints along with the buffs.
    /// </summary>
    private const float Seconds = 1f;

    /// <summary>
    /// xUnit builds a new instance for each test, so these settings are written again before every
    /// one; a test that needs other values overrides them in its own body, before it starts the
    /// buff.
    /// </summary>
    public HeroBuffTests(SharedBattle shared) : base(shared)
    {
        var cfg = BuffConfigMgr.Instance.Data!;
        cfg.speedUpConfig.duration = Seconds;
        cfg.bulkUpConfig.duration = Seconds;
        BattleMgr.Instance!.SetCreateEnemy(false);
        Arena.Game.Enemies.EnemyMgr.Instance!.AllDie();
    }

    [Fact]
    public void Speed_and_giant_add_up_and_each_end_takes_back_only_its_own_share()
    {
        // The expected values need both speeds: the bonuses are shares of the base speed, but they
        // are added to the total.
        float baseMove = Hero.Attribute.MoveSpeed, move = Hero.Attribute.MoveSpeedTotal, attack = Hero.Attribute.AttackTotal;
        var cfg = BuffConfigMgr.Instance.Data!;
        Assert.True(PlayerBuffMgr.Instance.PlayBuff(PlayerBuffType.BulkUp));
        game.Step(2);
        // Half a duration between the two starts makes the buffs overlap and lets the giant form
        // end first.
        StepSeconds(Seconds / 2f);
        Assert.True(PlayerBuffMgr.Instance.PlayBuff(PlayerBuffType.SpeedUp));
        game.Step(2);
        // Speed shares are summed before they are applied to the base. With shares of 0.2 and 0.3
        // and a base of 5, the total rises by 2.5, not by a compounded amount.
        Assert.Equal(move + baseMove * (float)(cfg.speedUpConfig.addMoveSpeed + cfg.bulkUpConfig.addSpeed), Hero.Attribute.MoveSpeedTotal, 3);
        Assert.Equal(attack * (1f + (float)cfg.bulkUpConfig.addAttack), Hero.Attribute.AttackTotal, 3);
        Assert.True(Hero.isTransfiguration);
        Assert.Equal((float)cfg.bulkUpConfig.modelScale, Hero.transform.localScale.X, 2);

        // About 1.2 s into the giant form and 0.7 s into the speed buff: the first has run out,
        // the second has roughly 0.3 s left.
        StepSeconds(Seconds / 2f + 0.2f);
        Assert.False(PlayerBuffMgr.Instance.IsActive(PlayerBuffType.BulkUp));
        Assert.False(Hero.isTransfiguration);
        Assert.Equal(move + baseMove * (float)cfg.speedUpConfig.addMoveSpeed, Hero.Attribute.MoveSpeedTotal, 3);
        Assert.Equal(attack, Hero.Attribute.AttackTotal, 3);
        StepSeconds(Seconds);
        Assert.Equal(move, Hero.Attribute.MoveSpeedTotal, 3);
        Assert.Equal(1f, Hero.transform.localScale.X, 2);
    }

    [Fact]
    public void Pause_holds_the_timers_and_clear_ends_every_buff()
    {
        float move = Hero.Attribute.MoveSpeedTotal;
        Assert.True(PlayerBuffMgr.Instance.PlayBuff(PlayerBuffType.SpeedUp));
        game.Step(2);
        PlayerBuffMgr.Instance.PauseBuff();
        // Three full durations go by; a timer still running under the pause would have ended the
        // buff long before this wait is over.
        StepSeconds(Seconds * 3f);
        Assert.True(PlayerBuffMgr.Instance.IsActive(PlayerBuffType.SpeedUp));
        Assert.False(PlayerBuffMgr.Instance.PlayBuff(PlayerBuffType.SpeedUp), "a paused buff still refuses");
        PlayerBuffMgr.Instance.PlayBuff();
        PlayerBuffMgr.Instance.ClearBuff();
        Assert.False(PlayerBuffMgr.Instance.IsActive(PlayerBuffType.SpeedUp));
        Assert.Equal(move, Hero.Attribute.MoveSpeedTotal, 3);
    }

    [Fact]
    public void A_rebuilt_hero_keeps_the_bonus_of_running_buffs()
    {
        float move = Hero.Attribute.MoveSpeedTotal;
        Assert.True(PlayerBuffMgr.Instance.PlayBuff(PlayerBuffType.SpeedUp));
        game.Step(2);
        float boosted = Hero.Attribute.MoveSpeedTotal;
        Assert.True(boosted > move);
        Hero.Init(); // what a revive does to the stats
        // Equality guards both ways: a lost bonus would give the plain speed, and a bonus applied
        // twice would give more than before.
        Assert.Equal(boosted, Hero.Attribute.MoveSpeedTotal, 3);
        // The end of the buff must still take back exactly one share from the rebuilt stats, which
        // lands on the starting total.
        StepSeconds(Seconds + 0.3f);
        Assert.Equal(move, Hero.Attribute.MoveSpeedTotal, 3);
    }

    [Fact]
    public void Fence_posts_keep_their_spacing_are_joined_in_order_kill_enemies_and_leave_with_the_battle()
    {
        // Distances between neighbouring posts are clamped to 4 to 8 units, and the short lag lets
        // the test move the hero between two plantings.
        var cfg = BuffConfigMgr.Instance.Data!.electricPileConfig;
        cfg.count = 3;
        cfg.timeLag = 0.5;
        cfg.min = 4;
        cfg.max = 8;
        var start = Hero.transform.position;
        Assert.True(PlayerBuffMgr.Instance.PlayBuff(PlayerBuffType.ElectricPile));
        // Two steps are enough for the first post, which does not wait for the lag.
        game.Step(2);
        Hero.transform.position = start + new Vector3(20f, 0f, 0f); // far: held to max
        StepSeconds(0.55f);
        // With the first post at the start, the second was held to 8 units along X. The hero now
        // stands at (9, 0, 1), only about 1.4 from it, so the third post must be pushed out to 4.
        Hero.transform.position = start + new Vector3(9f, 0f, 1f); // near the second: held to min
        StepSeconds(0.5f);

        var posts = ElectricPileMgr.Instance.electricPileList;
        Assert.Equal(3, posts.Count);
        Assert.Equal(8f, Vector3.Distance(posts[0].transform.position, posts[1].transform.position), 2);
        Assert.Equal(4f, Vector3.Distance(posts[1].transform.position, posts[2].transform.position), 2);
        // A fence joins two neighbours, so three posts give two fences, and each stands at the
        // earlier post of its pair.
        var fences = PropBarrierMgr.Instance.GetAllProp<PowerGrid>();
        Assert.Equal(2, fences.Count);
        Assert.Equal(posts[0].transform.position, fences[0].transform.position);
        Assert.Equal(posts[1].transform.position, fences[1].transform.position);

        var enemy = BattleProbe.StandingEnemy(12f, Vector3.UnitZ, hp: 5000f);
        // The contact is reported by hand, so the enemy need not stand at the fence; one touch has
        // to use up all 5000 health.
        fences[0].OnCollide(enemy.gameObject);
        Assert.True(enemy.IsDead);

        // Leaving the stage must empty the manager's own post list as well as the live props, or a
        // later chain would start from posts that are gone.
        PropMgr.Instance.PassNormalStage();
        Assert.Empty(ElectricPileMgr.Instance.electricPileList);
        Assert.Equal(0, PropBarrierMgr.Instance.GetPropCount<PowerGrid>());
        Assert.Equal(0, PropBarrierMgr.Instance.GetPropCount<ElectricPile>());
    }

    [Fact]
    public void Mines_fall_one_at_once_and_one_per_period_and_the_pickup_is_refused_until_the_last()
    {
        var cfg = BuffConfigMgr.Instance.Data!.mineConfig;
        cfg.count = 3;
        cfg.timeLag = 0.5;
        Assert.True(PlayerBuffMgr.Instance.PlayBuff(PlayerBuffType.BuriedMine));
        game.Step(2);
        // The first mine does not wait for the period: with three mines and a lag of 0.5 s they
        // fall at about 0, 0.5 and 1 s.
        Assert.Equal(1, PropBarrierMgr.Instance.GetPropCount<LandMine>());
        Assert.Equal(0f, PropBarrierMgr.Instance.GetAllProp<LandMine>()[0].transform.position.Y);
        StepSeconds(0.55f);
        Assert.Equal(2, PropBarrierMgr.Instance.GetPropCount<LandMine>());
        // Two of three mines are down, so the buff is still at work and a second pick-up is turned
        // away.
        Assert.False(PlayerBuffMgr.Instance.PlayBuff(PlayerBuffType.BuriedMine));
        StepSeconds(0.5f);
        Assert.Equal(3, PropBarrierMgr.Instance.GetPropCount<LandMine>());
        Assert.True(PlayerBuffMgr.Instance.PlayBuff(PlayerBuffType.BuriedMine), "free again after the last mine");
        // The arena swap takes the mines away.
        PropMgr.Instance.PassBossStage();
        Assert.Equal(0, PropBarrierMgr.Instance.GetPropCount<LandMine>());
    }

    [Fact]
    public void A_mine_blasts_once_for_the_enemies_near_it_and_goes_back_to_its_pool()
    {
        var near = BattleProbe.StandingEnemy(6f, Vector3.UnitX, hp: 1000f);
        var far = BattleProbe.StandingEnemy(20f, Vector3.UnitX, hp: 1000f);
        // Half a unit from the near enemy and some 13.5 from the far one, so the blast radius has
        // to tell them apart.
        var mine = PropBarrierMgr.Instance.Create<LandMine>(near.transform.position + new Vector3(0.5f, 0f, 0f))!;
        float nearHp = near.HP, farHp = far.HP;
        // The hero's own touch must not set the mine off; it is still counted as live afterwards.
        mine.OnCollide(Hero.gameObject);
        Assert.Equal(1, PropBarrierMgr.Instance.GetPropCount<LandMine>());
        mine.OnCollide(near.gameObject);
        // A repeated contact finds the mine spent: the near enemy loses the attack value once, not
        // twice.
        mine.OnCollide(near.gameObject);
        Assert.Equal(nearHp - Hero.Attribute.AttackTotal, near.HP, 2);
        Assert.Equal(farHp, far.HP);
        Assert.Equal(0, PropBarrierMgr.Instance.GetPropCount<LandMine>());
    }

    [Fact]
    public void The_ball_form_rolls_in_one_reused_shell_refuses_weapon_swaps_and_ends_in_idle()
    {
        var cfg = BuffConfigMgr.Instance.Data!.becomeBallConfig;
        cfg.duration = Seconds;
        float move = Hero.Attribute.MoveSpeedTotal;
        Assert.True(PlayerBuffMgr.Instance.PlayBuff(PlayerBuffType.BecomeBall));
        // Long enough for the shell to reach its full scale, yet still inside the one-second roll.
        StepSeconds(0.7f);
        var shell = Hero.GetComponentInChildren<BallShape>()!;
        Assert.NotNull(shell);
        Assert.True(shell.gameObject.activeSelf);
        Assert.Equal((float)cfg.addScale, shell.transform.localScale.X, 2);
        Assert.Same(AIPlayerStateTransfiguration.Instance, Hero.AIState);
        Assert.True(Hero.Attribute.MoveSpeedTotal > move);
        Assert.False(PlayerBuffMgr.Instance.PlayBuff(PlayerBuffType.BuffWeapon102), "no weapon swap while rolling");

        StepSeconds(Seconds);
        Assert.False(shell.gameObject.activeSelf);
        Assert.Same(AIPlayerStateIdle.Instance, Hero.AIState);
        Assert.Equal(move, Hero.Attribute.MoveSpeedTotal, 3);

        Assert.True(PlayerBuffMgr.Instance.PlayBuff(PlayerBuffType.BecomeBall));
        StepSeconds(0.7f);
        // The shell was only switched off when the first roll ended, so the second roll must bring
        // back that same object instead of adding another child.
        Assert.Same(shell, Hero.GetComponentInChildren<BallShape>());

        // An enemy the rolling shell reaches is hit through the physics contact.
        var enemy = BattleProbe.StandingEnemy(8f, Vector3.UnitX, hp: 5000f);
        float hp = enemy.HP;
        // One unit short of the enemy puts it within the shell's reach, and the few steps let the
        // physics report the contact.
        Hero.transform.position = enemy.transform.position - new Vector3(1f, 0f, 0f);
        game.Step(4);
        Assert.True(enemy.HP < hp, "the shell rams what it touches");
    }

    [Fact]
    public void Giant_and_ball_together_keep_the_hero_transfigured_until_both_end_and_speed_raises_the_roll_rate()
    {
        var cfg = BuffConfigMgr.Instance.Data!;
        // Staggered ends: speed at 0.5 s, the giant form at 1 s from the constructor's setting,
        // the ball at 2 s. The waits below stop shortly after each of them.
        cfg.becomeBallConfig.duration = Seconds * 2f;
        cfg.speedUpConfig.duration = Seconds / 2f;
        // Zeroed so that the next check proves the buff's start sets the rate, not a value left
        // from an earlier roll.
        ball().rotateSpeed = 0f;
        Assert.True(PlayerBuffMgr.Instance.PlayBuff(PlayerBuffType.BecomeBall));
        Assert.True(PlayerBuffMgr.Instance.PlayBuff(PlayerBuffType.BulkUp));
        game.Step(2);
        Assert.Equal((float)cfg.becomeBallConfig.rotateSpeed, ball().rotateSpeed);
        Assert.True(PlayerBuffMgr.Instance.PlayBuff(PlayerBuffType.SpeedUp));
        game.Step(2);
        Assert.Equal((float)cfg.becomeBallConfig.upRotateSpeed, ball().rotateSpeed);
        StepSeconds(Seconds / 2f + 0.1f);
        Assert.Equal((float)cfg.becomeBallConfig.rotateSpeed, ball().rotateSpeed);

        StepSeconds(Seconds / 2f + 0.2f); // the giant form has ended, the ball rolls on
        Assert.False(PlayerBuffMgr.Instance.IsActive(PlayerBuffType.BulkUp));
        // The flag is shared by both forms, so the end of one may not clear it while the other
        // still runs.
        Assert.True(Hero.isTransfiguration);
        StepSeconds(Seconds + 0.2f);
        Assert.False(Hero.isTransfiguration);

        // Looks the buff up in the manager's table on each call, so the checks read the instance
        // that PlayBuff drives.
        static BecomeBallBuff ball() => (BecomeBallBuff)PlayerBuffMgr.Instance.playerBuffs[PlayerBuffType.BecomeBall];
    }

    /// <summary>
    /// C# lets any number be cast to an enum, so an undefined id can reach PlayBuff; it has to
    /// answer false rather than throw.
    /// </summary>
    [Fact]
    public void Unknown_ids_are_refused()
        => Assert.False(PlayerBuffMgr.Instance.PlayBuff((PlayerBuffType)40));
}
