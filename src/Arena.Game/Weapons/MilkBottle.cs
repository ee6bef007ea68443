/*
 * Fires shots on the "Enter" message and ignores other messages. Fire uses fireCounter to choose
 * between a volley and the spread, and Shot places and loads a MilkBottleAttack for either. Damage
 * is worked out from the hero's total attack at the moment of firing.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Scene;
using Arena.Game.Battle;
using Arena.Game.Weapons.Data;

namespace Arena.Game.Weapons;

/// <summary>
/// Weapon 106, the milk bottle: volleys of three shots fanned at -20, 0 and +20 degrees, and after a
/// tuned number of volleys a wide spread of shots over about 120 degrees.
/// </summary>
public class MilkBottle : BaseWeapon
{
    public const string MuzzleEffect = "EFFMilkBottle_001";
    public const int VolleySpread = 20;

    [NonSerialized] public Transform? attackPoint;
    [NonSerialized] public int fireCounter;
    public int shotgun_angle = 120;

    private static MilkBottleData Tuning => Details.milkBottleData;

    protected override void MyAwake()
    {
        WeaponAttackState = 5;
        holdHand = HoldHand.Right;
    }

    /// <summary>
    /// Stays null when the hero has no such child; Fire then launches from the hero's own
    /// transform.
    /// </summary>
    protected override void MyStart() => attackPoint = WeaponEffects.HeroOf(this)?.transform.Find("AttackPoint");

    protected override void OnEnable()
    {
        base.OnEnable();
        // Enabling the weapon starts the count again, so volleys fired earlier don't bring the
        // spread closer.
        fireCounter = 0;
    }

    public override void Attack_Event(object msg)
    {
        if (msg is not string s || s != "Enter") return;
        var hero = WeaponEffects.HeroOf(this);
        if (hero == null) return;
        Fire(hero);
    }

    private void Fire(BasePlayer hero)
    {
        var d = Tuning;
        var launch = attackPoint ?? hero.transform;
        WeaponEffects.At(MuzzleEffect, 1f, launch.position, launch.rotation);
        // With ThumpCount 3, three messages fire volleys, the fourth fires the spread and the
        // count returns to 0. With ThumpCount 0 each message fires a spread.
        if (fireCounter < d.ThumpCount)
        {
            float attack = hero.AttackTotal * (float)d.Attack;
            Shot(launch, -VolleySpread, attack, d.Force);
            Shot(launch, 0, attack, d.Force);
            Shot(launch, VolleySpread, attack, d.Force);
            fireCounter++;
            WeaponHits.Shake((float)d.ShakeValue, hero.transform.forward);
            return;
        }
        int quantity = d.ThumpQuantity;
        // Integer division: 120 over 7 shots gives steps of 17, from -51 to +51; over 6 it gives
        // 20, from -60 to +40. The test avoids dividing by zero, and a quantity of 0 fires nothing
        // but still resets the count.
        int step = quantity > 0 ? shotgun_angle / quantity : 0;
        // Whole-degree steps from the left edge: an even count leans one step to the left.
        int first = -(step * (quantity / 2));
        float spreadAttack = hero.AttackTotal * (float)d.ThumpAttack;
        for (int i = 0; i < quantity; i++) Shot(launch, first + i * step, spreadAttack, d.ThumpForce);
        fireCounter = 0;
        WeaponHits.Shake((float)d.ThumpShakeValue, hero.transform.forward);
    }

    private static void Shot(Transform launch, int angle, float attack, float force)
    {
        var go = WeaponMgr.Instance?.CreateWeaponAuxiliary(WeaponAuxiliaryName.MilkBottleAttack);
        var shot = go?.GetComponent<MilkBottleAttack>();
        // A shot that can't be created is dropped and the rest of the fan still flies.
        if (shot == null) return;
        go!.transform.position = launch.position;
        // The launch rotation applies first, then the turn about the up axis, so the fan spreads
        // sideways even from a tilted launch point.
        go.transform.rotation = Quat.AngleAxis(angle, Vec3.Up) * launch.rotation;
        shot.attack = attack;
        shot.Force = force;
    }
}
