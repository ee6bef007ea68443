using System.Numerics;
using Arena.Game.Enemies;
using Arena.Game.Props;

namespace Arena.Game.Tests.Props;

/// <summary>The turrets' shots come from pools filled before the battle: a fresh one's first flight into a crowd makes nothing.</summary>
public sealed class TurretGarbageTests : TurretFixture
{
    private static readonly Vector3 Crowd = new(6f, 0f, 0f);
    private static readonly Vector3 FirePoint = new(0f, 1f, 0f);

    // Each kind fired the way its turret fires it, then ended the way a hit ends it.
    public static TheoryData<string> Shots => new() { "Cannonball", "MortarShell", "RocketShell", "LaserFlare", "ChainLightning" };

    [Theory]
    [MemberData(nameof(Shots))]
    public void A_fresh_shot_fired_into_a_crowd_makes_nothing(string kind)
    {
        var enemies = new List<BaseEnemy>();
        for (int i = 0; i < 12; i++)
            enemies.Add(Dummy(Crowd + new Vector3(MathF.Cos(i * 0.52f) * 1.5f, 0f, MathF.Sin(i * 0.52f) * 1.5f)));
        var shots = CannonballMgr.Instance;
        shots.Prewarm<Cannonball>(2);
        shots.Prewarm<MortarShell>(2);
        shots.Prewarm<RocketShell>(2);
        shots.Prewarm<LaserFlare>(2);
        shots.Prewarm<ChainLightning>(2);
        // The blasts' fire, as many as a running battle has made by then.
        Arena.Game.Core.EffectMgr.Instance!.Prewarm(Arena.Game.Core.EffectType.EFFNukeFire, 3);
        // Another kind's shot first: what every first firing sets up (the blast's sound, the hit flashes) is not this one's.
        Fire(kind == "Cannonball" ? "RocketShell" : "Cannonball", enemies[0]);
        game.Step(2);
        float hp = enemies[0].HP;

        long before = GC.GetAllocatedBytesForCurrentThread();
        Fire(kind, enemies[0]);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(enemies[0].HP < hp || kind == "LaserFlare", $"the {kind} hurt nobody");
        Assert.Equal(0, allocated);
    }

    private static void Fire(string kind, BaseEnemy target)
    {
        var shots = CannonballMgr.Instance;
        switch (kind)
        {
            case "Cannonball": Blast(shots.Create<Cannonball>(FirePoint)!); break;
            case "MortarShell": Blast(shots.Create<MortarShell>(FirePoint)!); break;
            case "RocketShell": Blast(shots.Create<RocketShell>(FirePoint)!); break;
            case "LaserFlare":
                var flare = shots.Create<LaserFlare>(FirePoint)!;
                flare.Fire(Crowd, 0.3f);
                flare.TraceTarget(target, FirePoint, target.transform.position);
                shots.Remove(flare);
                break;
            default:
                var strike = shots.Create<ChainLightning>(FirePoint + new Vector3(-20f, 0f, 0f))!;
                strike.Fire(target.gameObject);
                strike.Over();
                break;
        }
    }

    private static void Blast(TurretShell shell)
    {
        if (shell is BallisticShell arc) arc.Fire(Crowd);
        else ((RocketShell)shell).Fire(Crowd);
        shell.transform.position = Crowd;
        shell.Blast();
    }
}
