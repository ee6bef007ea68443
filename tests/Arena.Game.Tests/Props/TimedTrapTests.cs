/*
 * Plays timed traps on a real battle's clock and checks when they strike, how far they reach and
 * how much they take. The usual pattern is to place a hero or standing enemies around a trap, step
 * to just before a phase change and then past it, and compare hit points. Watch lists state
 * changes where the moments themselves matter. Two flame tests call Burn directly, so no game time
 * passes while they measure.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Game.Core;
using Arena.Game.Props;
using Arena.Game.Resources.BattlePrefabs.Scenes;

namespace Arena.Game.Tests.Props;

public sealed class TimedTrapTests : TrapFixture
{
    /// <summary>Steps frame by frame for <paramref name="seconds"/> and notes the game time of every change of <paramref name="read"/>.</summary>
    private List<(float at, int value)> Watch(float seconds, Func<int> read)
    {
        var seen = new List<(float, int)>();
        float t0 = GameTime.time;
        // The starting value is only the baseline and is not listed, so watching something that
        // stays the same gives an empty list.
        int last = read();
        // Frames are rounded up so the window is not cut short: 3.5 s at 45 frames a second is
        // 157.5, which becomes 158 steps.
        for (int i = 0; i < (int)MathF.Ceiling(seconds * 45f); i++)
        {
            game.Step();
            int now = read();
            if (now != last) seen.Add((GameTime.time - t0, now));
            last = now;
        }
        return seen;
    }

    private static void Near(float expected, float actual) => Assert.InRange(actual, expected - 0.05f, expected + 0.05f);

    [Fact]
    public void Spikes_first_rise_early_by_their_start_time_then_every_four_seconds_and_only_risen_spikes_have_a_trigger()
    {
        var spikes = Make<SpikeTrap>(PropID.SpikeTrap, Spot);
        // The start time must be set before OnEnter, which begins the cycle with it: the first
        // rise moves from 3 s to 3 - 1 = 2 s.
        spikes.startTime = 1f;
        spikes.OnEnter(Array.Empty<object>());
        Assert.False(spikes.boxCollider!.enabled);
        // State and collider are packed into one number so they are checked together: 3 is risen
        // with the trigger on, 0 is lowered with it off, and a 1 or 2 would mean they disagreed
        // for a frame. The window ends after the third rise at 10 s and before its fall.
        var changes = Watch(10.2f, () => (int)spikes.state * 2 + (spikes.boxCollider.enabled ? 1 : 0));
        Assert.Equal(new[] { 3, 0, 3, 0, 3 }, changes.Select(c => c.value));
        float[] at = { 2f, 3f, 6f, 7f, 10f };
        for (int i = 0; i < at.Length; i++) Near(at[i], changes[i].at);
    }

    [Fact]
    public void Spikes_rising_under_a_standing_hero_and_enemy_hurt_each_once_per_rise()
    {
        var spikes = Make<SpikeTrap>(PropID.SpikeTrap, Spot);
        PutHero(Spot + new Vector3(0.6f, 0f, -0.6f));
        var enemy = Dummy(Spot + new Vector3(-0.6f, 0f, 0.6f));
        float hearts = Hero.HP, hp = enemy.HP;
        StepSeconds(2.5f);
        Assert.Equal(hearts, Hero.HP);
        Assert.Equal(hp, enemy.HP);

        StepSeconds(0.8f); // risen at 3 s
        Assert.Equal(hearts - 1f, Hero.HP);
        Assert.Equal(hp - Attack, enemy.HP, 2);
        // Standing on risen spikes is one contact: no second hit while they stay up.
        Hero.SetInvincible(false);
        // This reaches 3.8 s, still within the second the spikes stay up, and the hero can be hurt
        // again, so a repeated hit would show.
        StepSeconds(0.5f);
        Assert.Equal(hearts - 1f, Hero.HP);
        Assert.Equal(hp - Attack, enemy.HP, 2);

        StepSeconds(3.5f); // the next rise
        Assert.Equal(hp - 2f * Attack, enemy.HP, 2);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(35f)]
    public void A_laser_burns_along_its_own_line_ten_ticks_a_phase_and_spares_the_side_and_the_air(float yaw)
    {
        var laser = Make<LaserTrap>(PropID.LaserTrap, Spot);
        laser.transform.rotation = Quat.Euler(0f, yaw, 0f);
        laser.OnEnter(Array.Empty<object>());
        var p0 = laser.energyPoints[0]!.position;
        var p1 = laser.energyPoints[1]!.position;
        Assert.Equal(6f, Vector3.Distance(p0 with { Y = 0f }, p1 with { Y = 0f }), 2);
        var along = Vector3.Normalize((p1 - p0) with { Y = 0f });
        // Swapping X and Z with one sign changed gives a flat right angle: along (1, 0, 0) gives
        // side (0, 0, -1).
        var side = new Vector3(along.Z, 0f, -along.X);
        var mid = ((p0 + p1) * 0.5f) with { Y = 0f };

        // The beam is 6 long, so 1.5 either way from its middle is well inside. The other two
        // dummies miss in one direction each: one stands 1 to the side with no body radius to
        // bridge the gap, the other is on the line but 2.5 up.
        var onLine = Dummy(mid + along * 1.5f);
        var beside = Dummy(mid + side * 1f);
        beside.radius = 0f;
        var above = Dummy(mid - along * 1.5f);
        above.transform.position += new Vector3(0f, 2.5f, 0f);
        float hp = onLine.HP;

        // At 3.9 s the state is already Activated but nothing has been burnt, so the state alone
        // does not mean damage.
        StepSeconds(3.9f);
        Assert.Equal(LaserTrap.State.Activated, laser.state);
        Assert.Equal(hp, onLine.HP);
        StepSeconds(1.2f);
        Assert.Equal(LaserTrap.State.Standby, laser.state);
        // Up to ten ticks: the last falls due together with the end of the phase.
        float ticks = (hp - onLine.HP) / (0.1f * Attack);
        Assert.True(MathF.Abs(ticks - 10f) < 0.01f || MathF.Abs(ticks - 9f) < 0.01f, $"{ticks} ticks");
        Assert.Equal(hp, beside.HP);
        Assert.Equal(hp, above.HP);
    }

    [Fact]
    public void The_laser_takes_a_heart_from_a_hero_in_its_beam()
    {
        var laser = Make<LaserTrap>(PropID.LaserTrap, Spot);
        var p0 = laser.energyPoints[0]!.position;
        var p1 = laser.energyPoints[1]!.position;
        PutHero(((p0 + p1) * 0.5f) with { Y = 0f });
        float hearts = Hero.HP;
        StepSeconds(3.9f);
        Assert.Equal(hearts, Hero.HP);
        StepSeconds(0.3f);
        Assert.Equal(hearts - 1f, Hero.HP);
    }

    /// <summary>
    /// Builds the flamer through the scene kit instead of the prop manager, so it is activated and
    /// entered by hand before its phases are timed.
    /// </summary>
    private static FiringEquipment Flamer(Vector3 at)
    {
        var go = ArenaKit.FiringEquipment(new GameObject("TestProps").transform, "FiringEquipment", at, 0f, Color.White, Color.White);
        go.SetActive(true);
        var trap = go.GetComponent<FiringEquipment>()!;
        trap.OnEnter(Array.Empty<object>());
        return trap;
    }

    [Theory]
    [InlineData(11f, true)]
    [InlineData(13f, false)]
    public void The_flamer_reaches_its_flame_length_in_front_of_each_nozzle(float ahead, bool hit)
    {
        var flamer = Flamer(Spot);
        var nozzle = flamer.firePoint[0].position with { Y = 0f };
        PutHero(nozzle + new Vector3(0f, 0f, ahead));
        float hearts = Hero.HP;
        StepSeconds(2.9f);
        Assert.Equal(hearts, Hero.HP);
        StepSeconds(1f);
        Assert.Equal(hit ? hearts - 1f : hearts, Hero.HP);
    }

    [Fact]
    public void The_flamer_bursts_five_times_a_phase_each_costing_an_enemy_one_attack()
    {
        var flamer = Flamer(Spot);
        var enemy = Dummy(flamer.firePoint[0].position with { Y = 0f } + new Vector3(0.3f, 0f, 5f));
        float hp = enemy.HP;
        // A single change within 3.5 s means the flamer became active and has not gone back yet;
        // the 0.6 s that follow take it past the end of the phase, when its damage is complete.
        var changes = Watch(3.5f, () => (int)flamer.state);
        Assert.Single(changes);
        Near(3f, changes[0].at);
        StepSeconds(0.6f);
        Assert.Equal(FiringEquipment.State.Standby, flamer.state);
        // Both nozzles' boxes overlap there, so each burst hits it twice.
        Assert.Equal(hp - 5f * 2f * Attack, enemy.HP, 1);
    }

    [Fact]
    public void The_flame_tower_turns_at_its_own_pace_in_every_phase()
    {
        var tower = Make<AdvancedFiring>(PropID.AdvancedFiring, Spot);
        var fire = tower.highFires[0].transform;
        var before = fire.forward;
        // 90 frames are 2 s. A dot product of 0 is a quarter turn and -1 a half turn, so the pace
        // is 45 degrees a second, and a different pace during the blast would miss the second
        // value.
        game.Step(90);
        Assert.Equal(0f, Vector3.Dot(before, fire.forward), 2);
        game.Step(90); // through a blast
        Assert.Equal(-1f, Vector3.Dot(before, fire.forward), 2);
    }

    [Theory]
    [InlineData(45)]
    [InlineData(90)]
    [InlineData(30)]
    public void Flame_burns_the_same_per_second_at_any_frame_rate(int fps)
    {
        var tower = Make<AdvancedFiring>(PropID.AdvancedFiring, Spot);
        var low = tower.lowFires[0].transform;
        var enemy = Dummy((low.position + low.forward * 0.9f) with { Y = 0f });
        enemy.radius = 0.2f;
        float hp = enemy.HP;
        // One second is cut into slices and the game is not stepped, so only the slice length
        // differs between the cases: 45 slices of a tenth make 4.5 attacks, and 30 or 90 slices
        // must add up to the same.
        for (int i = 0; i < fps; i++) tower.Burn(1f / fps);
        // At 45 frames a second, a tenth of an attack per frame.
        Assert.Equal(hp - 4.5f * Attack, enemy.HP, 1);
        Assert.False(tower.highFires[0].isPlaying);
        Assert.True(tower.lowFires[0].isPlaying);
    }

    [Fact]
    public void An_enemy_in_several_flames_at_once_burns_once_and_every_enemy_in_one_burns()
    {
        var tower = Make<AdvancedFiring>(PropID.AdvancedFiring, Spot);
        var rng = new Random(9);
        var enemies = new List<Arena.Game.Enemies.BaseEnemy>();
        for (int i = 0; i < 60; i++)
        {
            float a = (float)(rng.NextDouble() * Math.PI * 2), r = (float)rng.NextDouble() * 2.2f;
            var e = Dummy(Spot + new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r));
            e.radius = 0.2f;
            enemies.Add(e);
        }
        // Counts the low flames whose box holds the enemy, as a yardstick to hold Burn's result
        // against.
        int Boxes(Arena.Game.Enemies.BaseEnemy e)
        {
            int n = 0;
            foreach (var fire in tower.lowFires)
            {
                var t = fire.transform;
                var f = TrapHits.Flat(t.forward);
                var side = new Vector3(f.Z, 0f, -f.X);
                if (TrapHits.InBox(e, t.position with { Y = 0f }, f, side, AdvancedFiring.LowReach, AdvancedFiring.FireHalfWidth, AdvancedFiring.FireTopHeight)) n++;
            }
            return n;
        }
        // Between two neighbouring flames, where both boxes reach once the body radius is taken off.
        foreach (var (dx, dz) in new[] { (1f, 1f), (1f, -1f), (-1f, 1f), (-1f, -1f) })
        {
            var e = Dummy(Spot + new Vector3(0.65f * dx, 0f, 0.65f * dz));
            e.radius = 0.2f;
            enemies.Add(e);
        }
        // Both lists are taken before the burn and keep the order of the enemies, so one index
        // means the same enemy in all three.
        var caught = enemies.ConvertAll(Boxes);
        var before = enemies.ConvertAll(e => e.HP);
        tower.Burn(AdvancedFiring.BurnTick);

        // With no enemy in two flames at once, the loop below would prove nothing about burning
        // once.
        Assert.Contains(caught, n => n >= 2);
        // -1 means no burnt enemy has been met yet; the first one's loss becomes the measure for
        // the rest, however many flames they stand in.
        float once = -1f;
        for (int i = 0; i < enemies.Count; i++)
        {
            float lost = before[i] - enemies[i].HP;
            if (caught[i] == 0) { Assert.Equal(0f, lost); continue; }
            if (once < 0f) once = lost;
            Assert.True(lost > 0f && MathF.Abs(lost - once) < 1e-3f, $"enemy {i} in {caught[i]} flames lost {lost}, one flame takes {once}");
        }
    }
}
