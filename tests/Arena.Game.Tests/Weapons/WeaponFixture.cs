using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Physics;
using Arena.Engine.Scene;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Enemies;
using Arena.Game.Enemies.Data;
using Arena.Game.Tests.Battle;
using Arena.Game.Weapons;
using Arena.Game.Weapons.Data;

namespace Arena.Game.Tests.Weapons;

/// <summary>An enemy that stands still and writes down every push it is given.</summary>
public sealed class ProbeEnemy : BaseEnemy
{
    public readonly List<(char kind, Vector3 v)> pushes = new();

    public float Lost => MaxHP - HP;

    public override void AddHorizontalForce(Vector3 force, bool isImpulse, bool isShare)
    {
        Assert.True(isImpulse && !isShare);
        pushes.Add(('H', force));
    }

    public override void AddForce(Vector3 force, float damage, bool isImpulse, bool isShare)
    {
        Assert.True(isImpulse && !isShare);
        pushes.Add(('F', force));
    }

    public override void AddExplosionForce(Vector3 pos, float force, float range, float damage, bool isImpulse, bool isShare)
    {
        Assert.True(isImpulse && !isShare);
        pushes.Add(('E', pos));
    }
}

/// <summary>
/// The real game in its battle state with the hero at the origin facing +Z, holding the weapon a
/// test asks for, and probe enemies placed where the test wants them (the stage's own enemies gone).
/// </summary>
public abstract class WeaponFixture : HeroFixture
{
    protected readonly List<object?> Shakes;
    protected readonly List<object?> OldShakes;

    protected WeaponFixture() : this(null) { }

    protected WeaponFixture(SharedBattle? shared) : base(shared)
    {
        foreach (var e in EnemyMgr.Instance!.Enemys.ToArray()) e.Removed();
        Hero.transform.position = Vector3.Zero;
        Hero.transform.forward = Vec3.Forward;
        Shakes = BattleProbe.Listen(EventName.CAMERA_SHAKE_NEW);
        OldShakes = BattleProbe.Listen(EventName.CAMERA_SHAKE);
    }

    protected static WeaponDetailsData Tuning => WeaponMgr.Instance!.WeaponDetailsData;

    protected static float Range => Hero.Attribute.AttackRangeTotal;

    /// <summary>Swaps the hero's weapon for <typeparamref name="T"/> and lets it see its first frame.</summary>
    protected T Hold<T>(int id) where T : BaseWeapon
    {
        Hero.UnEquip();
        Hero.Equip(id);
        var w = Assert.IsType<T>(Hero.weapon);
        // The hero's own attacks stay out of it: the test sends the clip events.
        w.isWeaponOut = true;
        game.Step();
        Hero.transform.position = Vector3.Zero;
        Hero.transform.forward = Vec3.Forward;
        return w;
    }

    /// <summary>A still probe enemy standing at <paramref name="at"/> (its attack point there too).</summary>
    protected static ProbeEnemy Probe(Vector3 at, int id = 1001, float hp = 5000f)
    {
        var go = new GameObject("Probe" + id) { tag = "Enemy" };
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.radius = 0.5f;
        capsule.height = 2f;
        capsule.center = new Vector3(0f, 1f, 0f);
        capsule.direction = 1;
        go.transform.position = at;
        var e = go.AddComponent<ProbeEnemy>();
        e.radius = 0f;
        e.ID = id;
        e.Init(new EnemyDataInfo(id, hp, 0, 0));
        e.attackType = EnemyAttackType.attack;
        EnemyMgr.Instance!.Enemys.Add(e);
        EnemyMgr.Place(e, at);
        return e;
    }

    protected static ShakeData LastShake(List<object?> seen) => Assert.IsType<ShakeData>(seen[^1]);

    protected static void AssertPush(ProbeEnemy e, char kind, Vector3 expected)
    {
        var (k, v) = Assert.Single(e.pushes);
        Assert.Equal(kind, k);
        Assert.True(Vector3.Distance(expected, v) < 1e-2f, $"push {v}, expected {expected}");
    }
}
