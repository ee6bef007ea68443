namespace Arena.Game.Weapons;

/// <summary>Weapon 107, the boxing gloves: a glove in each hand and two rocket fists.</summary>
public class BoxingGloves : BaseWeapon
{
    protected override void MyAwake()
    {
        WeaponAttackState = 1;
        holdHand = HoldHand.LeftAndRight;
    }
}
