/*
 * Checks rules that hold across trap kinds: enemies are hurt only while the battle state is on, a
 * trap returned to its pool harms nobody and comes back in its first phase, and the developer key
 * lays out one of each. The tests share one battle, so a test that changes the game state or a
 * global flag puts it back.
 */
using System.Numerics;
using Arena.Engine.Input;
using Arena.Engine.Platform;
using Arena.Engine.Scene;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Enemies;
using Arena.Game.Props;
using Arena.Game.Tests.Battle;

namespace Arena.Game.Tests.Props;

public sealed class TrapRulesTests : TrapFixture, IClassFixture<SharedBattle>
{
    public TrapRulesTests(SharedBattle shared) : base(shared) { }

    [Fact]
    public void Traps_hurt_enemies_only_in_the_battle_while_the_hero_keeps_its_own_test()
    {
        var spikes = Make<SpikeTrap>(PropID.SpikeTrap, Spot);
        var enemy = Dummy(Spot);
        float hp = enemy.HP;
        game.Game.SetGameState(GameStatePause.Instance);
        // The spikes still rise while the game is paused, at 3 s, so the enemy on them is spared
        // by the damage rule and not by a trap that stood still.
        StepSeconds(3.5f);
        Assert.Equal(SpikeTrap.State.Activated, spikes.state);
        Assert.Equal(hp, enemy.HP);
        Assert.False(TrapHits.HurtEnemy(enemy, 1f));
        TrapHits.HurtHero(Hero);
        Assert.Equal(BasePlayer.StartHearts, Hero.HP);

        game.Game.SetGameState(GameStateBattle.Instance);
        Assert.True(TrapHits.HurtEnemy(enemy, 0.5f));
        Assert.Equal(hp - 0.5f * Hero.Attribute.AttackTotal, enemy.HP, 2);
    }

    public static TheoryData<PropID, int> Phases => new()
    {
        { PropID.SpikeTrap, 0 }, { PropID.SpikeTrap, 1 },
        { PropID.LaserTrap, 0 }, { PropID.LaserTrap, 1 }, { PropID.LaserTrap, 2 },
        { PropID.AdvancedFiring, 0 }, { PropID.AdvancedFiring, 1 },
        { PropID.Gear, 0 }, { PropID.RollingLog, 0 },
    };

    /// <summary>
    /// Kinds without an arm here report 0, which is why the gear and the log appear in Phases with
    /// phase 0 only.
    /// </summary>
    private static int StateOf(PropBase trap) => trap switch
    {
        SpikeTrap s => (int)s.state,
        LaserTrap l => (int)l.state,
        AdvancedFiring a => (int)a.state,
        _ => 0,
    };

    [Theory]
    [MemberData(nameof(Phases))]
    public void A_trap_parked_in_any_phase_hurts_nobody_and_comes_back_restarted(PropID id, int phase)
    {
        var trap = (PropBase)PropMgr.Instance.Create((int)id, Spot)!;
        Assert.NotNull(trap);
        // Steps until the wanted phase, for at most 270 frames or 6 s; phase 0 is met at once, and
        // the check below catches a phase that never came.
        for (int i = 0; i < 45 * 6 && StateOf(trap) != phase; i++) game.Step();
        Assert.Equal(phase, StateOf(trap));
        int errors = game.Logs.Count(l => l.type is LogType.Error or LogType.Exception);

        PropBarrierMgr.Instance.Remove(trap);
        Assert.Equal(PropMgrBase<PropBarrierMgr>.PoolPosition, trap.transform.position);
        // Someone standing where it was is safe, and the parked trap keeps its own time.
        PutHero(Spot);
        var enemy = Dummy(Spot + new Vector3(1f, 0f, 0f));
        float hp = enemy.HP;
        StepSeconds(6f);
        Assert.Equal(BasePlayer.StartHearts, Hero.HP);
        Assert.Equal(hp, enemy.HP);
        Assert.Equal(errors, game.Logs.Count(l => l.type is LogType.Error or LogType.Exception));

        // Creating the same id again must hand back the parked object itself, in its first phase
        // and counted once, not a second trap beside it.
        Assert.Same(trap, PropMgr.Instance.Create((int)id, Spot + new Vector3(0f, 0f, 8f)));
        Assert.Equal(0, StateOf(trap));
        Assert.Equal(1, PropMgr.Instance.GetCount((int)id));
    }

    [Fact]
    public void The_trap_key_makes_one_of_each_trap_in_a_line()
    {
        // The flag is global, so it is reset in the finally block even when a check fails;
        // otherwise later tests would run with it on.
        GlobalConfig.GM = true;
        try
        {
            Assert.True(DevKeys.Handle(KeyCode.K, ctrlHeld: true));
            for (int i = 0; i < 5; i++)
            {
                Assert.Equal(1, PropMgr.Instance.GetCount(6001 + i));
            }
            var laser = PropBarrierMgr.Instance.GetAllProp<LaserTrap>()[0];
            Assert.Equal(new Vector3(0f, 0f, -15f), laser.transform.position);
        }
        finally { GlobalConfig.GM = false; }
    }
}
