namespace Arena.Game.Weapons.Data;

/// <summary>Broom tuning: two sweeps and the spin that starts by itself.</summary>
public class BesomData
{
    public double LeftAttack;
    public int LeftForce;
    public double RightAttack;
    public int RightForce;
    /// <summary>Factor of each spin hit (five a second).</summary>
    public double RotateAttack;
    public int RotateForce;
    /// <summary>Seconds of standing or attacking before a spin may start.</summary>
    public double RotateCD;
    /// <summary>Longest spin, seconds.</summary>
    public double RotateTime;
    /// <summary>Seconds of spinning without a hit after which the spin stops.</summary>
    public double RotateStopTime;
    public double ShakeValue;
}
