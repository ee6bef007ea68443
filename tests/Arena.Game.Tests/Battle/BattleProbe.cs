using System.Numerics;
using Arena.Engine.Physics;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Enemies;
using Arena.Game.Enemies.Data;

namespace Arena.Game.Tests.Battle;

/// <summary>Helpers of the battle tests: enemies placed where a test wants them, and bus events counted.</summary>
public static class BattleProbe
{
    /// <summary>
    /// An enemy whose attack point (its position moved its radius towards the hero) lies
    /// <paramref name="attackDistance"/> ahead of the hero along <paramref name="dir"/>. It stands still:
    /// its own work is switched off and pushes don't move it, so only the hero acts.
    /// </summary>
    public static BaseEnemy StandingEnemy(float attackDistance, Vector3 dir, float hp = 40f, EnemyType type = EnemyType.Zombie)
    {
        var hero = PlayerMgr.Instance!.Player!;
        var e = EnemyMgr.Instance!.CreateEnemy(type, new EnemyDataInfo((int)type, hp, 1, 0));
        Assert.NotNull(e);
        var at = hero.transform.position + Vector3.Normalize(dir) * (attackDistance + e!.radius);
        EnemyMgr.Place(e, new Vector3(at.X, 0f, at.Z));
        e.Stop();
        if (e.m_path != null) e.m_path.enabled = false;
        // Pushes land on a body that stays put, so a test's enemy stays where the test put it.
        var body = e.GetComponent<Rigidbody>();
        if (body != null) body.isKinematic = true;
        return e;
    }

    /// <summary>Records the arguments of every post of <paramref name="type"/> from now on.</summary>
    public static List<object?> Listen(string type)
    {
        var seen = new List<object?>();
        EventMgr.AddEventListener(type, seen, d => seen.Add(d));
        return seen;
    }
}
