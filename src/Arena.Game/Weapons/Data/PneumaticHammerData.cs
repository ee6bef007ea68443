namespace Arena.Game.Weapons.Data;

/// <summary>Pneumatic hammer tuning: the second slam, the spin hits and the closing slam.</summary>
public class PneumaticHammerData
{
    public double Attack;
    public int Force;
    public double ShakeValue;
    public double RotateAttack;
    public int RotateForce;
    public double ThumpAttack;
    public int ThumpForce;
    public double ThumpShakeValue;
}
