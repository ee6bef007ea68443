using System.Numerics;
using Arena.Game.Battle;
using Arena.Game.Props;
using Arena.Game.Tests.Battle;

namespace Arena.Game.Tests.Props;

public sealed class HeroBuffTests : HeroFixture
{
    private const float Seconds = 1f;

    public HeroBuffTests()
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
        float baseMove = Hero.Attribute.MoveSpeed, move = Hero.Attribute.MoveSpeedTotal, attack = Hero.Attribute.AttackTotal;
        var cfg = BuffConfigMgr.Instance.Data!;
        Assert.True(PlayerBuffMgr.Instance.PlayBuff(PlayerBuffType.BulkUp));
        game.Step(2);
        StepSeconds(Seconds / 2f);
        Assert.True(PlayerBuffMgr.Instance.PlayBuff(PlayerBuffType.SpeedUp));
        game.Step(2);
        Assert.Equal(move + baseMove * (float)(cfg.speedUpConfig.addMoveSpeed + cfg.bulkUpConfig.addSpeed), Hero.Attribute.MoveSpeedTotal, 3);
        Assert.Equal(attack * (1f + (float)cfg.bulkUpConfig.addAttack), Hero.Attribute.AttackTotal, 3);
        Assert.True(Hero.isTransfiguration);
        Assert.Equal((float)cfg.bulkUpConfig.modelScale, Hero.transform.localScale.X, 2);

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
        Assert.Equal(boosted, Hero.Attribute.MoveSpeedTotal, 3);
        StepSeconds(Seconds + 0.3f);
        Assert.Equal(move, Hero.Attribute.MoveSpeedTotal, 3);
    }

    [Theory]
    [InlineData(PlayerBuffType.BuriedMine)]
    [InlineData(PlayerBuffType.ElectricPile)]
    [InlineData(PlayerBuffType.BecomeBall)]
    public void Buffs_whose_barriers_the_game_lacks_refuse_with_a_line(PlayerBuffType type)
    {
        int before = game.CountLogs("not available yet");
        Assert.False(PlayerBuffMgr.Instance.PlayBuff(type));
        Assert.False(PlayerBuffMgr.Instance.IsActive(type));
        Assert.Equal(before + 1, game.CountLogs("not available yet"));
    }

    [Fact]
    public void Unknown_ids_are_refused()
        => Assert.False(PlayerBuffMgr.Instance.PlayBuff((PlayerBuffType)40));
}
