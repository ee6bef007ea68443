/*
 * Runs a real zombie against the hero to check where the destination setter sends its path agent
 * and when it refreshes that point. The first three tests park the enemy in its entrance state,
 * pick a setter mode by hand, step the game and compare the agent's destination with positions
 * read around that step. The last test leaves the state machine running and changes the game state
 * instead, to see which parts keep working outside battle.
 */
using System.Numerics;
using Arena.Engine.Physics;
using Arena.Game.Core;
using Arena.Game.Enemies;
using Arena.Game.Tests.Battle;

namespace Arena.Game.Tests.Enemies;

/// <summary>The destination setter's modes, and what runs outside the battle state.</summary>
public sealed class AISetterTests : AIEnemyFixture, IClassFixture<SharedBattle>
{
    public AISetterTests(SharedBattle shared) : base(shared) { }

    private static void MoveHero(Vector3 by)
    {
        var body = Hero.GetComponent<Rigidbody>();
        if (body != null) body.position = Hero.transform.position + by;
        else Hero.transform.position += by;
    }

    [Fact]
    public void A_mode_switch_stops_the_agent_and_the_next_frame_picks_a_destination_at_once()
    {
        var e = Spawn(EnemyType.Zombie, 8f);
        e.SetState(AIEnemyStateShow.Instance);
        var setter = e.m_Setter!;
        setter.SetAiSetterState(AiSetterState.chase);
        Assert.Equal(e.transform.position, e.m_path!.destination);
        game.Step();
        Assert.Equal(HeroAt, e.m_path.destination);

        // Refreshed on its 0.2 s period, not every frame.
        var first = HeroAt;
        MoveHero(new Vector3(2f, 0f, 0f));
        game.Step();
        Assert.Equal(first, e.m_path.destination);
        // Waiting one whole period plus 0.05 s guarantees a refresh, wherever in the period the
        // hero moved.
        StepSeconds(setter.chase_time + 0.05f);
        Assert.Equal(HeroAt, e.m_path.destination);

        setter.SetAiSetterState(AiSetterState.attack);
        var spot = e.transform.position;
        StepSeconds(1f);
        Assert.Equal(spot, e.m_path.destination);
    }

    [Fact]
    public void Wander_picks_points_within_eight_units_each_second()
    {
        var e = Spawn(EnemyType.Zombie, 8f);
        e.SetState(AIEnemyStateShow.Instance);
        e.m_Setter!.SetAiSetterState(AiSetterState.wander);
        var picks = new HashSet<Vector3>();
        for (int i = 0; i < 5; i++)
        {
            var from = e.transform.position;
            game.Step();
            var d = e.m_path!.destination - from;
            // X and Z are bounded separately, so a pick on the diagonal may lie about 11.3 units
            // away and still pass.
            Assert.InRange(MathF.Abs(d.X), 0f, 8.01f);
            Assert.InRange(MathF.Abs(d.Z), 0f, 8.01f);
            Assert.Equal(0f, d.Y, 3);
            picks.Add(e.m_path.destination);
            StepSeconds(1f);
        }
        Assert.True(picks.Count >= 4, "a new point each second");
    }

    [Fact]
    public void Evade_steps_away_from_the_hero_and_turns_its_back()
    {
        var e = Spawn(EnemyType.Zombie, 6f);
        e.SetState(AIEnemyStateShow.Instance);
        e.m_Setter!.SetAiSetterState(AiSetterState.evade);
        var own = e.transform.position;
        game.Step();
        var away = Vector3.Normalize((own - HeroAt) with { Y = 0f });
        var step = e.m_path!.destination - own;
        Assert.InRange(step.Length(), 4f - 1.5f, 4f + 1.5f);
        // Direction is checked loosely because the step varies: a dot product above 0.6 allows
        // about 53 degrees off the straight line away, while the facing check below allows only
        // about 8.
        Assert.True(Vector3.Dot(Vector3.Normalize(step), away) > 0.6f);
        Assert.True(Vector3.Dot(e.transform.forward, away) > 0.99f);
    }

    // The state machine steps only in battle; agents walk on in every state but the pause,
    // and the setter keeps their destinations fresh throughout.
    [Theory]
    [InlineData("Pause", false)]
    [InlineData("Resurgence", true)]
    public void Outside_the_battle_the_states_hold_while_the_setter_and_agents_go_on(string held, bool walks)
    {
        var e = Spawn(EnemyType.Zombie, 9f);
        game.Step();
        Assert.Equal("Chase", StateName(e));
        // Zeroed so that the later check proves the cool-down stood still: had the states been
        // stepped outside battle, the timer would have counted up.
        e.attackDatas!.timer = 0f;
        game.Game.SetGameState(held == "Pause" ? GameStatePause.Instance : GameStateResurgence.Instance);
        Assert.False(GameMgr.InBattle);

        MoveHero(new Vector3(3f, 0f, 0f));
        // The body's last planned move lands in the next physics step.
        game.Step();
        float before = Distance(e);
        StepSeconds(1f);
        Assert.Equal(HeroAt, e.m_path!.destination);
        Assert.Equal("Chase", StateName(e));
        Assert.Equal(0f, e.attackDatas.timer);
        if (walks) Assert.True(Distance(e) < before - 2f, "the agent walked on");
        else Assert.Equal(before, Distance(e), 2);

        // Returning to battle must wake the same enemy: within two seconds it leaves Chase and its
        // cool-down counts again, so the hold was not permanent.
        game.Game.SetGameState(GameStateBattle.Instance);
        StepSeconds(2f);
        Assert.NotEqual("Chase", StateName(e));
        Assert.True(e.attackDatas.timer > 0f);
    }
}
