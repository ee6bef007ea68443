using System.Numerics;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Game.Core;
using Arena.Game.Enemies;

namespace Arena.Game.Props;

/// <summary>
/// A campfire that burns what stands in the 3 by 3 square round it, every 0.8 s of battle: one
/// hero attack per second of burning for an enemy, a heart for the hero. Time spent outside the
/// battle is not made up when the battle goes on.
/// </summary>
public class Bonfire : Behaviour
{
    public const float HitIntervalDefault = 0.8f;
    public const float BoxTopHeight = 3f;

    [NonSerialized] public Vector3 hitCheckBoxStartPos;
    [NonSerialized] public float hitCheckBoxforwardDis;
    [NonSerialized] public float hitCheckBoxRightDis;
    public float hitInterval = HitIntervalDefault;
    [NonSerialized] public float hitTimeStamp;

    [NonSerialized] private readonly List<BaseEnemy> hits = new(EnemyMgr.HitListCapacity);

    protected override void Awake()
    {
        hitCheckBoxStartPos = transform.position + new Vector3(0f, 0f, -1.5f);
        hitCheckBoxforwardDis = 3f;
        hitCheckBoxRightDis = 1.5f;
    }

    protected override void Update()
    {
        if (!GameMgr.InBattle) return;
        float now = GameTime.time;
        if (now < hitTimeStamp) return;
        hitTimeStamp += hitInterval;
        if (hitTimeStamp < now) hitTimeStamp = now + hitInterval;
        Hit();
    }

    public void Hit()
    {
        var start = hitCheckBoxStartPos;
        var enemies = EnemyMgr.Instance;
        if (enemies != null)
        {
            enemies.GetEnemys_Rectangle(start, Vector3.UnitZ, Vector3.UnitX, hitCheckBoxforwardDis, hitCheckBoxRightDis, BoxTopHeight, null, hits);
            for (int i = 0; i < hits.Count; i++) TrapHits.HurtEnemy(hits[i], hitInterval);
            hits.Clear();
        }
        if (TrapHits.HeroInBox(start, Vector3.UnitZ, Vector3.UnitX, hitCheckBoxforwardDis, hitCheckBoxRightDis, out var hero)) TrapHits.HurtHero(hero);
    }
}
