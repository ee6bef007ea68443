/*
 * Turns the string messages given to Attack_Event into the carrot's effects and hits. Both jabs
 * share one method and differ only in damage factor and push, while the heavy strike gives the
 * enemies it picks a CarrotAuxiliary that deals the damage. "Enter" enlarges the weapon, and it
 * stays enlarged until WeaponRestoration or the next enable resets the scale.
 */
using System.Numerics;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Enemies;
using Arena.Game.Weapons.Data;

namespace Arena.Game.Weapons;

/// <summary>
/// Weapon 104, the carrot: jabs into a quarter circle ahead, and a heavy strike that raises a carrot
/// burst under each of up to ten enemies within twice the reach all round.
/// </summary>
public class Carrot : BaseWeapon
{
    public const float JabAngle = 90f;
    public const float EnlargedScale = 1.5f;
    public const int MaxBursts = 10;
    public const float JabEffectReach = 3f;
    public const string JabEffect = "EFFSprint";
    public const string AimEffect = "EFFCarrotThump";
    public const string JabSound = "carrot";
    public const string HeavySound = "WieldingHeavy";

    /// <summary>
    /// Reused search buffer, emptied after the strike so it doesn't hold on to enemies.
    /// </summary>
    private readonly List<BaseEnemy> found = new();

    private static CarrotData Tuning => Details.carrotData;

    protected override void MyAwake()
    {
        WeaponAttackState = 6;
        holdHand = HoldHand.Right;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // A weapon disabled between "Enter" and WeaponRestoration would otherwise come back at 1.5
        // times its size.
        transform.localScale = Vector3.One;
    }

    public override void Attack_Event(object msg)
    {
        if (msg is not string s) return;
        var hero = WeaponEffects.HeroOf(this);
        if (hero == null) return;
        var d = Tuning;
        switch (s)
        {
            case "Enter": transform.localScale = new Vector3(EnlargedScale); break;
            case "Collimation": WeaponEffects.Attached(AimEffect, 1f, hero.transform, Quaternion.Identity); break;
            case "Execute": Jab(hero, (float)d.Attack, d.Force); break;
            case "ContinuousAttack": Jab(hero, (float)d.ContinuousAttack, d.ContinuousForce); break;
            case "Carrot": HeavyStrike(hero); break;
        }
    }

    public override void WeaponRestoration() => transform.localScale = Vector3.One;

    private void Jab(BasePlayer hero, float factor, float force)
    {
        // The thrust's flash starts at the carrot in the hand, not at the hero.
        var facing = transform.forward;
        WeaponEffects.At(JabEffect, 1f, transform.position + facing * JabEffectReach, WeaponEffects.Facing(facing));
        WeaponHits.Sound(JabSound);
        var at = hero.transform.position;
        // The hit is measured from the hero's position and facing, so the weapon's pose moves only
        // the flash.
        WeaponHits.SectorHit(at, hero.transform.forward, hero.Attribute.AttackRangeTotal, JabAngle,
            hero.AttackTotal * factor, WeaponHits.Push.Horizontal, force, at);
        // The hit count is ignored, so a jab that misses shakes the camera too.
        WeaponHits.Shake((float)Tuning.ShakeValue, hero.transform.forward);
    }

    private void HeavyStrike(BasePlayer hero)
    {
        var d = Tuning;
        WeaponHits.Sound(HeavySound);
        var mgr = EnemyMgr.Instance;
        var weapons = WeaponMgr.Instance;
        // Without either manager only the bursts are skipped; the sound and the shake still play.
        if (mgr != null && weapons != null)
        {
            // A full circle, so the facing leaves nobody out; a reach of 3 searches 6 units around
            // the hero.
            mgr.GetEnemys_Sector(hero.transform.position, hero.transform.forward, 2f * hero.Attribute.AttackRangeTotal, 360f, null, found);
            float damage = hero.AttackTotal * (float)d.ThumpAttack;
            // Runs from the end of the list: with 14 found, indexes 13 down to 4 get a turn and 3
            // to 0 none. A burst that can't be created still uses up one of the ten turns.
            for (int i = found.Count - 1, n = 0; i >= 0 && n < MaxBursts; i--, n++)
            {
                var enemy = found[i];
                var go = weapons.CreateWeaponAuxiliary(WeaponAuxiliaryName.CarrotAuxiliary);
                var burst = go?.GetComponent<CarrotAuxiliary>();
                if (burst == null) continue;
                var p = enemy.transform.position;
                // Height 0 puts the burst at ground level even under a raised enemy. Explode reads
                // the position, target, damage and force at once, so all four must be set before
                // it.
                go!.transform.position = new Vector3(p.X, 0f, p.Z);
                burst.target = enemy;
                burst.Attack = damage;
                burst.Force = d.ThumpForce;
                burst.Explode();
            }
            found.Clear();
        }
        // The older shake event, upward: the ground heaves rather than the hit kicking.
        EventMgr.DispachEvent(EventName.CAMERA_SHAKE, new ShakeData((float)d.ThumpShakeValue, CameraShakeMode.Direction, hero.transform.up));
    }
}
