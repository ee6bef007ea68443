using System.Numerics;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Enemies;

namespace Arena.Game.Props;

/// <summary>What turrets, their projectiles and their beams share: the hero's attack at the hit, targets, the blast.</summary>
public static class TurretDamage
{
    public const float BlastForce = 800f;
    public const float BlastEffectSeconds = 2f;
    public const string BlastSound = "lava_bomb";

    /// <summary>The hero's total attack right now (0 without a hero): every turret hit is a multiple of it.</summary>
    public static float HeroAttack
    {
        get
        {
            var hero = PlayerMgr.Instance?.Player;
            return hero != null ? hero.Attribute.AttackTotal : 0f;
        }
    }

    /// <summary>The nearest living, targetable enemy (never the reward chest), or none.</summary>
    public static BaseEnemy? Nearest(Vector3 from) => EnemyMgr.Instance?.GetEnemy_Recently(from, null, false);

    /// <summary>The enemy's point on the floor.</summary>
    public static Vector3 Ground(BaseEnemy enemy)
    {
        var p = enemy.transform.position;
        return new Vector3(p.X, 0f, p.Z);
    }

    /// <summary>
    /// A trap's touch: an ordinary enemy dies outright; a boss takes one hero's blow, since a kill
    /// on touch would end its fight at once.
    /// </summary>
    public static void Crush(BaseEnemy? enemy)
    {
        if (enemy == null || enemy.IsDead) return;
        enemy.Damage(enemy.isBoss ? HeroAttack : enemy.HP);
    }

    /// <summary>Still the enemy that was aimed at: alive and not gone back to its pool.</summary>
    public static bool Alive(BaseEnemy? enemy) => enemy != null && !enemy.IsDead && enemy.gameObject.activeInHierarchy;

    /// <summary>
    /// A shell's blast at <paramref name="at"/>: the fire effect, and every targetable enemy within
    /// <paramref name="radius"/> (the chest too) takes <paramref name="damage"/> and is thrown, with
    /// one blast sound per enemy hurt. <paramref name="hits"/> is the caller's reused list.
    /// </summary>
    public static void Blast(Vector3 at, Vector3 forward, float radius, float damage, List<BaseEnemy> hits)
    {
        var fx = EffectMgr.Instance?.CreateEffect(EffectType.EFFNukeFire, BlastEffectSeconds);
        if (fx != null && !ReferenceEquals(fx, EffectMgr.Instance!.tempObj)) fx.transform.position = at;
        hits.Clear();
        var enemies = EnemyMgr.Instance;
        if (enemies != null && radius > 0f) enemies.GetEnemys_Sector(at, forward, radius, 360f, null, hits);
        for (int i = hits.Count - 1; i >= 0; i--)
        {
            var e = hits[i];
            if (e == null) continue;
            e.Damage(damage);
            e.AddExplosionForce(at, BlastForce, radius, 0f, true, false);
            AudioMgr.Instance?.PlayOneShot(BlastSound);
        }
        hits.Clear();
    }
}
