namespace Arena.Game.Weapons;

/// <summary>Weapon 101, the broom: left and right sweeps, and a spin of its own.</summary>
public class Besom : BaseWeapon
{
    protected override void MyAwake()
    {
        WeaponAttackState = 1;
        holdHand = HoldHand.Right;
    }
}
