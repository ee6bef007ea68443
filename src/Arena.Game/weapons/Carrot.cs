namespace Arena.Game.Weapons;

/// <summary>Weapon 104, the carrot: jabs, and a heavy strike that bursts up under the enemies around.</summary>
public class Carrot : BaseWeapon
{
    protected override void MyAwake()
    {
        WeaponAttackState = 6;
        holdHand = HoldHand.Right;
    }
}
