namespace Arena.Game.Weapons;

/// <summary>Weapon 103, the salted-fish sword: thrown fish that bounce on, and now and then a big one.</summary>
public class SaltedFishSword : BaseWeapon
{
    protected override void MyAwake()
    {
        WeaponAttackState = 5;
        holdHand = HoldHand.Right;
    }
}
