using System.Numerics;
using Arena.Engine.Navigation;
using Arena.Game.Battle;
using Arena.Game.Enemies;
using Arena.Game.Enemies.Data;
using Arena.Game.Props;
using Arena.Game.Props.Data;
using Arena.Game.Tests.Battle;

namespace Arena.Game.Tests.Props;

/// <summary>
/// A battle with the stage's spawner held and its enemies gone, turret settings in round numbers,
/// and helpers that make standing target enemies and watch the projectile pool.
/// </summary>
public abstract class TurretFixture : HeroFixture
{
    protected static readonly Vector3 TurretAt = new(0f, 0f, 0f);

    protected TurretFixture()
    {
        BattleMgr.Instance!.SetCreateEnemy(false);
        EnemyMgr.Instance!.AllDie();
        var c = Cannon;
        c.duration = 10; c.ballSpeed = 20; c.fireRange = 14; c.fireInterval = 1.5; c.rotaSpeed = 0.3; c.blastRange = 3;
        c.SpacingTime = 0.3; c.RocketSpacing = 2.5; c.RocketRota = 0.4; c.LaserSpacing = 2;
        var t = Towers;
        t.fireRange = 14; t.fireMortarCD = 2.5; t.mortarShellG = -25; t.fireMortarShellSpeed = 15; t.blastMortarShellRange = 3.5;
        t.mortarShellATK = 1.5; t.fireHgtwCD = 0.5; t.rotaSpeedHgtw = 0.2; t.fireSpeedHgtw = 0.6; t.arrowSpeed = 30;
        t.arrowDamage = 2; t.arrowRepelForce = 600; t.fireLightningCD = 2; t.rotaLightningSpeed = 0.3; t.lightningDamage = 1.5;
        // Far from the turrets, so the hero's own blows never land on the targets.
        PlayerMgr.Instance!.Player!.transform.position = new Vector3(0f, 0f, -12f);
        PlayerMgr.Instance.Player.SetInvincible(true);
        game.Step(2);
    }

    protected static CannonConfig Cannon => BuffConfigMgr.Instance.Data!.cannonConfig;

    protected static NewCannonConfig Towers => BuffConfigMgr.Instance.Data!.newCannonConfig;

    protected static float Attack => PlayerMgr.Instance!.Player!.Attribute.AttackTotal;

    /// <summary>
    /// An enemy at <paramref name="at"/> with <paramref name="blood"/> hit points, standing still (its
    /// mind and legs off, so it reports no contacts either) unless <paramref name="still"/> is false.
    /// </summary>
    protected static BaseEnemy Dummy(Vector3 at, float blood = 100000f, EnemyType kind = EnemyType.Zombie, bool still = true)
    {
        var e = EnemyMgr.Instance!.CreateEnemy(kind, new EnemyDataInfo((int)kind, blood, 1, 0))!;
        EnemyMgr.Place(e, at);
        if (!still) return e;
        var agent = e.GetComponent<PathAgent>();
        if (agent != null) agent.enabled = false;
        e.enabled = false;
        return e;
    }

    /// <summary>Projectiles, beams and strikes of class <typeparamref name="T"/> in flight now.</summary>
    protected static List<T> Live<T>() where T : PropBase => CannonballMgr.Instance.GetAllProp<T>();

    /// <summary>
    /// Steps <paramref name="seconds"/> and returns the times (seconds from now) at which an object of
    /// <typeparamref name="T"/> came out of the pool.
    /// </summary>
    protected List<float> ShotTimes<T>(float seconds) where T : PropBase
    {
        var times = new List<float>();
        var seen = new HashSet<T>(Live<T>());
        int frames = (int)MathF.Ceiling(seconds / GameHarness.Frame);
        for (int i = 1; i <= frames; i++)
        {
            game.Step();
            var now = Live<T>();
            foreach (var p in now)
                if (seen.Add(p)) times.Add(i * GameHarness.Frame);
            seen.IntersectWith(now);
        }
        return times;
    }
}
