namespace Arena.Game.Weapons.Data;

/// <summary>Boxing gloves tuning: the straight punch and the curved combo punch.</summary>
public class BoxingGlovesData
{
    public double CrossAttack;
    public int CrossForce;
    public double ThreeComboAttack;
    public int ThreeComboForce;
    public double ShakeValue;
}
