namespace Arena.Game.Weapons.Data;

/// <summary>Carrot tuning: the jab, the combo jab and the bursts of the heavy strike.</summary>
public class CarrotData
{
    public double Attack;
    public int Force;
    public double ShakeValue;
    public double ContinuousAttack;
    public int ContinuousForce;
    public double ThumpAttack;
    public int ThumpForce;
    public double ThumpShakeValue;
}
