namespace Arena.Game.Weapons.Data;

/// <summary>Salted-fish sword tuning: bouncing light fish and the piercing big fish.</summary>
public class SaltedFishSwordData
{
    public double Attack;
    public int Force;
    public double ShakeValue;
    public double ThumpAttack;
    public int ThumpForce;
    /// <summary>Light throws before a big one.</summary>
    public int ThumpCount;
    /// <summary>Extra bounces of a light fish.</summary>
    public int AttackCount;
    /// <summary>Fraction of the fish's damage lost at each hit.</summary>
    public double AttackDecreaseProgressively;
    public double ThumpShakeValue;
}
