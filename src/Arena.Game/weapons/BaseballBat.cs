namespace Arena.Game.Weapons;

/// <summary>Weapon 105, the baseball bat: a wide swing up close, a bouncing ball further out.</summary>
public class BaseballBat : BaseWeapon
{
    protected override void MyAwake()
    {
        WeaponAttackState = 7;
        holdHand = HoldHand.Right;
    }
}
