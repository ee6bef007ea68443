namespace Arena.Game.Weapons;

/// <summary>Weapon 106, the milk bottle: fanned volleys of milk shots and a wide spread.</summary>
public class MilkBottle : BaseWeapon
{
    protected override void MyAwake()
    {
        WeaponAttackState = 5;
        holdHand = HoldHand.Right;
    }
}
