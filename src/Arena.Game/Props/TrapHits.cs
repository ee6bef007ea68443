using System.Numerics;
using Arena.Engine.Scene;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Enemies;

namespace Arena.Game.Props;

/// <summary>
/// How every trap hurts: the hero loses one heart (its own state test and hit invincibility decide
/// whether it counts); an enemy loses a share of the hero's total attack, read at the hit. Enemies
/// are hurt only in the battle state, so nothing dies on a trap behind a dialog, the pause or the
/// win and lose sequences, where a kill would still count toward the stage.
/// </summary>
public static class TrapHits
{
    /// <summary>The frame rate the traps' per-frame values were tuned at.</summary>
    public const float DesignFrameRate = 45f;

    public static float HeroAttack
    {
        get
        {
            var hero = PlayerMgr.Instance?.Player;
            return hero != null ? hero.Attribute.AttackTotal : 0f;
        }
    }

    /// <summary>The hero on this object or its parents, when it is <paramref name="obj"/>'s tag that says so.</summary>
    public static BasePlayer? HeroOf(GameObject? obj)
        => obj != null && obj.CompareTag(PropBase.PlayerTag) ? obj.GetComponentInParent<BasePlayer>() : null;

    public static BaseEnemy? EnemyOf(GameObject? obj)
        => obj != null && obj.CompareTag(BaseEnemy.EnemyTag) ? obj.GetComponent<BaseEnemy>() : null;

    public static void HurtHero(BasePlayer? hero)
    {
        if (hero != null) hero.Damage(1f, 0);
    }

    /// <summary>The enemy takes <paramref name="share"/> of the hero's attack; false when nothing was dealt.</summary>
    public static bool HurtEnemy(BaseEnemy? enemy, float share)
    {
        if (enemy == null || enemy.IsDead || !GameMgr.InBattle) return false;
        float damage = HeroAttack * share;
        if (damage <= 0f) return false;
        enemy.Damage(damage);
        return true;
    }

    /// <summary>Whatever touched: the hero takes its heart, an enemy <paramref name="share"/> of the attack.</summary>
    public static void Hurt(GameObject? obj, float share)
    {
        var hero = HeroOf(obj);
        if (hero != null)
        {
            HurtHero(hero);
            return;
        }
        HurtEnemy(EnemyOf(obj), share);
    }

    /// <summary>
    /// The box test of the beam and flame traps for the hero: ahead of <paramref name="start"/> by at
    /// most <paramref name="length"/> along <paramref name="forward"/>, and closer than
    /// <paramref name="halfWidth"/> to that line. No height test and no body radius, as for the hero.
    /// </summary>
    public static bool HeroInBox(Vector3 start, Vector3 forward, Vector3 right, float length, float halfWidth, out BasePlayer? hero)
    {
        hero = PlayerMgr.Instance?.Player;
        if (hero == null || !hero.gameObject.activeInHierarchy) return false;
        var d = hero.transform.position - start;
        float f = Vector3.Dot(forward, d);
        return f > 0f && f <= length && MathF.Abs(Vector3.Dot(right, d)) < halfWidth;
    }

    /// <summary>The targetable enemies (the chest included) within <paramref name="radius"/> of <paramref name="centre"/> on the floor.</summary>
    public static void EnemiesNear(Vector3 centre, float radius, List<BaseEnemy> into)
    {
        into.Clear();
        EnemyMgr.Instance?.GetEnemys_Near(centre, radius, into);
    }

    /// <summary>
    /// The rectangle rule of the enemy registry's query for one enemy: no higher than
    /// <paramref name="top"/>, and with its body radius taken off, ahead of the start by at most
    /// <paramref name="length"/> and closer than <paramref name="halfWidth"/> to the line.
    /// </summary>
    public static bool InBox(BaseEnemy e, Vector3 start, Vector3 forward, Vector3 right, float length, float halfWidth, float top)
    {
        var p = e.transform.position;
        if (p.Y > top) return false;
        var v = p - start;
        float len = v.Length();
        if (len > 1e-6f) v -= v / len * e.radius;
        float f = Vector3.Dot(forward, v);
        return f > 0f && f <= length && MathF.Abs(Vector3.Dot(right, v)) < halfWidth;
    }

    /// <summary>The axis flattened onto the floor and made unit length (a tilted trap still tests the floor).</summary>
    public static Vector3 Flat(Vector3 axis)
    {
        axis.Y = 0f;
        float len = axis.Length();
        return len > 1e-5f ? axis / len : Vector3.UnitZ;
    }
}
