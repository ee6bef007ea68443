namespace Arena.Game.Weapons;

/// <summary>Weapon 102, the pneumatic hammer: two slams, a spin over the head and a closing blast.</summary>
public class PneumaticHammer : BaseWeapon
{
    protected override void MyAwake()
    {
        WeaponAttackState = 1;
        holdHand = HoldHand.Right;
    }
}
