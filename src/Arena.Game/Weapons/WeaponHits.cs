using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Enemies;

namespace Arena.Game.Weapons;

/// <summary>
/// The hit vocabulary every weapon shares: sector hits on the enemy registry, the three pushes
/// (always impulses, never shared), the "EFFHit" flash, one-shot sounds and the weapon-hit shake.
/// </summary>
public static class WeaponHits
{
    public const string HitEffect = "EFFHit";
    public const float HitEffectTime = 1f;
    public const float ExplosionRange = 5f;
    public const int BossIdMin = 2001;
    public const int BossIdMax = 2999;

    public static readonly Vector3 HitEffectLift = new(0f, 1f, 0f);

    public enum Push
    {
        Horizontal,
        Upward,
        Explosion,
    }

    // A hit can set off another (a death that bursts); each level of nesting gets its own list.
    private static readonly Stack<List<BaseEnemy>> freeLists = new();

    /// <summary>Bosses (ids 2001 to 2999) take the bat's boss factors.</summary>
    public static bool IsBoss(int enemyId) => enemyId >= BossIdMin && enemyId <= BossIdMax;

    /// <summary>
    /// Hits every targetable enemy in the sector, from the registry list's last entry to its first:
    /// the hit flash above it, <paramref name="damage"/>, then the push of <paramref name="force"/>
    /// (horizontal pushes point away from <paramref name="pushFrom"/>, explosions burst from it).
    /// Returns how many were hit, so a swing knows whether to play its hit sound.
    /// </summary>
    public static int SectorHit(Vector3 centre, Vector3 dir, float radius, float angle, float damage, Push push, float force, Vector3 pushFrom, List<BaseEnemy>? excludes = null)
    {
        var mgr = EnemyMgr.Instance;
        if (mgr == null) return 0;
        var found = freeLists.Count > 0 ? freeLists.Pop() : new List<BaseEnemy>(EnemyMgr.HitListCapacity);
        try
        {
            mgr.GetEnemys_Sector(centre, dir, radius, angle, excludes, found);
            for (int i = found.Count - 1; i >= 0; i--)
            {
                var enemy = found[i];
                if (enemy == null) continue;
                HitFlash(enemy.transform.position);
                enemy.Damage(damage);
                switch (push)
                {
                    case Push.Horizontal: PushHorizontal(enemy, pushFrom, force); break;
                    case Push.Upward: PushUp(enemy, force); break;
                    case Push.Explosion: PushExplosion(enemy, pushFrom, force); break;
                }
            }
            return found.Count;
        }
        finally
        {
            found.Clear();
            freeLists.Push(found);
        }
    }

    /// <summary>"EFFHit" for a second, just above <paramref name="enemyPosition"/>.</summary>
    public static void HitFlash(Vector3 enemyPosition)
    {
        var fx = EffectMgr.Instance?.CreateEffect(HitEffect, HitEffectTime);
        if (fx != null) fx.transform.position = enemyPosition + HitEffectLift;
    }

    /// <summary>
    /// Away from <paramref name="from"/> along the ground: the unit direction with its height dropped
    /// afterwards, so a target above or below the attacker is pushed less, as intended.
    /// </summary>
    public static Vector3 HorizontalDirection(Vector3 from, Vector3 to)
    {
        var d = (to - from).Normalized();
        d.Y = 0f;
        return d;
    }

    public static void PushHorizontal(BaseEntity target, Vector3 from, float force)
        => target.AddHorizontalForce(HorizontalDirection(from, target.transform.position) * force, true, false);

    public static void PushUp(BaseEntity target, float force)
        => target.AddForce(Vec3.Up * force, 0f, true, false);

    public static void PushExplosion(BaseEntity target, Vector3 centre, float force)
        => target.AddExplosionForce(centre, force, ExplosionRange, 0f, true, false);

    // The camera counts the record it takes down in place: a hit reuses the one of the pair that it
    // is not counting down, so every swing does not make a record of its own.
    private static readonly ShakeData[] hitShakes =
    {
        new(0f, CameraShakeMode.NewNormal, Vector3.Zero), new(0f, CameraShakeMode.NewNormal, Vector3.Zero),
    };

    /// <summary>A weapon-hit shake (the camera takes it only when stronger than what its running shake has left).</summary>
    public static void Shake(float value, Vector3 dir)
    {
        var cam = MainCamera.Listening;
        ShakeData record;
        if (cam == null) record = new ShakeData(value, CameraShakeMode.NewNormal, dir);
        else
        {
            record = cam.Holds(hitShakes[0]) ? hitShakes[1] : hitShakes[0];
            record.shakeValue = value;
            record.shakeMode = CameraShakeMode.NewNormal;
            record.shakeDir = dir;
        }
        EventMgr.DispachEvent(EventName.CAMERA_SHAKE_NEW, record);
    }

    /// <summary>A sound played once, never picked at random.</summary>
    public static void Sound(string key) => AudioMgr.Instance?.PlayOneShot(key);
}
