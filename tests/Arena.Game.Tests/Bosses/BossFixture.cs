using Arena.Game.Bosses;
using Arena.Game.Core;
using Arena.Game.Enemies;
using Arena.Game.Tests.Battle;
using Arena.Game.Tests.Enemies;

namespace Arena.Game.Tests.Bosses;

/// <summary>
/// The real game in a battle with a passive hero and the zombie boss spawned in front of it; the
/// boss events are recorded, and the entrance's fly-over has been waited out unless asked not to.
/// </summary>
public abstract class BossFixture : AIEnemyFixture
{
    protected readonly List<(string type, object? data)> BossEvents = new();

    protected BossFixture() : this(null) { }

    protected BossFixture(SharedBattle? shared) : base(shared)
    {
        foreach (var type in new[] { EventName.UPDATE_BOSS_ENTER, EventName.UPDATE_BOSS_HP, EventName.BOSS_SHOW, EventName.CAMERA_FEATURE })
            EventMgr.AddEventListener(type, this, d => BossEvents.Add((type, d)));
    }

    protected ZombieBoss SpawnBoss(float distance = 20f, bool waitForFlyOver = true)
    {
        var boss = Spawn<ZombieBoss>(EnemyType.ZombieBoss, distance);
        if (waitForFlyOver) game.StepUntil(() => game.Game.gameState == GameStateBattle.Instance, 45 * 10, "the fly-over to end");
        return boss;
    }

    protected int BossEventCount(string type) => BossEvents.FindAll(e => e.type == type).Count;

    protected List<BossLifebarData> LifeBars()
    {
        var list = new List<BossLifebarData>();
        foreach (var (type, data) in BossEvents)
            if (type == EventName.UPDATE_BOSS_HP && data is BossLifebarData d) list.Add(d);
        return list;
    }

    protected void KillHero()
    {
        var hero = Arena.Game.Battle.PlayerMgr.Instance!.Player!;
        while (!hero.IsDead)
        {
            hero.SetInvincible(false);
            hero.Damage(1f, (int)EnemyType.Zombie);
        }
    }
}
