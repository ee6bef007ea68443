namespace Arena.Game.Weapons.Data;

/// <summary>Baseball bat tuning: the near swing and the bouncing ball, with their factors against bosses.</summary>
public class BaseballBatData
{
    public double Attack;
    public int Force;
    public double LongAttack;
    public int LongForce;
    public double ShakeValue;
    /// <summary>Bounces of the ball after its first hit.</summary>
    public int BaseBallShootCount;
    /// <summary>Fraction of the ball's damage lost at each bounce.</summary>
    public double BaseBallDecreaseProgressively;
    public double BaseBallHitBossPower;
    public double AttackHitBossPower;
}
