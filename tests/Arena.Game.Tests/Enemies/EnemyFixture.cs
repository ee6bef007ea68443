using System.Numerics;
using Arena.Engine.Scene;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Enemies;
using Arena.Game.Tests.Core;

namespace Arena.Game.Tests.Enemies;

/// <summary>A stage manager that records what the enemies ask of it.</summary>
public sealed class RecordingBattleMgr : BattleMgr
{
    public int quantity;
    public Vector3 bornAt;
    public readonly List<Vector3> buffDrops = new();
    public int chestCalls;

    public override int EnemyQuantity => quantity;

    public override Vector3 GetBornPostion() => bornAt;

    public override void DragBuff(Vector3 pos) => buffDrops.Add(pos);

    public override void DragChest() => chestCalls++;
}

/// <summary>
/// A bare battle scene for the enemy tests: "BattleObject", effects, pooled battle objects, a
/// recording stage manager and the enemy registry, with the game's content registered.
/// </summary>
public abstract class EnemyFixture : CoreFixture
{
    protected readonly EnemyMgr Mgr;
    protected readonly RecordingBattleMgr Battle;
    protected readonly List<(string type, object? data)> Events = new();

    protected EnemyFixture()
    {
        new GameObject("BattleObject");
        new GameObject("EffectMgr").AddComponent<EffectMgr>();
        new GameObject("ObjectMgr").AddComponent<ObjectMgr>();
        Battle = new GameObject("BattleMgr").AddComponent<RecordingBattleMgr>();
        Mgr = new GameObject("EnemyMgr").AddComponent<EnemyMgr>();
        foreach (var type in new[] { EventName.UPDATE_PROGRESS, EventName.MONSTER_GROP_GOLD })
            EventMgr.AddEventListener(type, this, d => Events.Add((type, d)));
    }

    protected BaseEnemy Spawn(EnemyType type, Vector3 at, Arena.Game.Enemies.Data.EnemyDataInfo? data = null)
    {
        Battle.bornAt = at;
        var e = Mgr.CreateEnemy(type, data);
        Assert.NotNull(e);
        return e!;
    }

    protected int EventCount(string type) => Events.FindAll(e => e.type == type).Count;
}
