using System.Numerics;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Enemies;
using Arena.Game.Enemies.Data;
using Arena.Game.Tests.Battle;

namespace Arena.Game.Tests.Enemies;

/// <summary>
/// The real game in its first battle with a hero that stands still (its controller switched off),
/// enemies spawned from the registry at a distance from it, and the kill events recorded.
/// </summary>
public abstract class AIEnemyFixture : HeroFixture
{
    protected readonly List<(string type, object? data)> Events = new();

    protected AIEnemyFixture() : this(null) { }

    protected AIEnemyFixture(SharedBattle? shared) : base(shared)
    {
        // A passive hero: no automatic attacks that would stagger or kill the enemies under test.
        Hero.enabled = false;
        foreach (var type in new[] { EventName.UPDATE_PROGRESS, EventName.MONSTER_GROP_GOLD })
            EventMgr.AddEventListener(type, this, d => Events.Add((type, d)));
    }

    protected static Vector3 HeroAt => Hero.transform.position;

    /// <summary>An enemy of <paramref name="type"/> <paramref name="distance"/> in front of the hero (+z), facing it.</summary>
    protected static T Spawn<T>(EnemyType type, float distance, float hp = 0f) where T : AIEnemy
    {
        var data = hp > 0f ? new EnemyDataInfo((int)type, hp, 1, 7) : null;
        var e = EnemyMgr.Instance!.CreateEnemy(type, data);
        Assert.NotNull(e);
        var ai = Assert.IsAssignableFrom<T>(e);
        PlaceAt(ai, distance);
        ai.FaceTowards(HeroAt);
        return ai;
    }

    protected static AIEnemy Spawn(EnemyType type, float distance, float hp = 0f) => Spawn<AIEnemy>(type, distance, hp);

    protected static void PlaceAt(AIEnemy e, float distance)
    {
        var h = HeroAt;
        EnemyMgr.Place(e, new Vector3(h.X, 0f, h.Z) + new Vector3(0f, 0f, distance));
    }

    protected static float Distance(AIEnemy e) => Vector3.Distance(e.transform.position, HeroAt);

    protected static void ReadyToAttack(AIEnemy e) => e.attackDatas!.timer = e.attackDatas.interval;

    protected static string StateName(AIEnemy e) => e.aiState.GetType().Name.Replace("AIEnemyState", "");

    protected int EventCount(string type) => Events.FindAll(e => e.type == type).Count;

    /// <summary>Steps until the enemy is in <paramref name="state"/>, recording every state it passed through.</summary>
    protected List<string> StepUntilState(AIEnemy e, string state, int maxFrames = 400)
    {
        var seen = new List<string> { StateName(e) };
        game.StepUntil(() =>
        {
            var now = StateName(e);
            if (seen[^1] != now) seen.Add(now);
            return now == state;
        }, maxFrames, "the enemy to reach " + state);
        return seen;
    }
}
