using System.Numerics;
using Arena.Engine.Navigation;
using Arena.Engine.Physics;
using Arena.Game.Battle;
using Arena.Game.Enemies;
using Arena.Game.Enemies.Data;
using Arena.Game.Props;
using Arena.Game.Tests.Battle;

namespace Arena.Game.Tests.Props;

/// <summary>
/// The real game in a battle with the stage's spawner held, no enemies left, and a hero that
/// stands where it is put with no weapon in hand, so it hurts nothing; traps are made through the
/// prop facade.
/// </summary>
public abstract class TrapFixture : HeroFixture
{
    /// <summary>A corner of the arena that no arena trap reaches.</summary>
    protected static readonly Vector3 Spot = new(-16f, 0f, -14f);

    protected TrapFixture() : this(null) { }

    protected TrapFixture(SharedBattle? shared) : base(shared)
    {
        BattleMgr.Instance!.SetCreateEnemy(false);
        EnemyMgr.Instance!.AllDie();
        // The hero stays enabled: it must feel its own contacts.
        Hero.UnEquip();
        Assert.True(Hero.Attribute.AttackTotal > 0f);
        PutHero(new Vector3(16f, 0f, 16f));
        game.Step(2);
    }

    protected static float Attack => Hero.Attribute.AttackTotal;

    protected static T Make<T>(PropID id, Vector3 at) where T : PropBase
    {
        var made = PropMgr.Instance.Create((int)id, at);
        return Assert.IsType<T>(made);
    }

    protected static void PutHero(Vector3 at)
    {
        Hero.transform.position = at;
        var body = Hero.GetComponent<Rigidbody>();
        if (body != null) body.velocity = Vector3.Zero;
        Hero.SetInvincible(false);
    }

    /// <summary>
    /// An enemy that stands still where it is put, with plenty of hit points: its own logic is held
    /// (it stays enabled, so it still feels its contacts) and, unless <paramref name="pushable"/>,
    /// its body does not move.
    /// </summary>
    protected static BaseEnemy Dummy(Vector3 at, float hp = 100000f, bool pushable = false)
    {
        var e = EnemyMgr.Instance!.CreateEnemy(EnemyType.Zombie, new EnemyDataInfo((int)EnemyType.Zombie, hp, 1, 7));
        Assert.NotNull(e);
        EnemyMgr.Place(e!, at);
        e!.isActivate = false;
        var agent = e.GetComponent<PathAgent>();
        if (agent != null) agent.enabled = false;
        var body = e.GetComponent<Rigidbody>();
        if (body != null && !pushable) body.isKinematic = true;
        return e;
    }
}
