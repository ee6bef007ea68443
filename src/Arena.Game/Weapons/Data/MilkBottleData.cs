namespace Arena.Game.Weapons.Data;

/// <summary>Milk bottle tuning: three-shot volleys and the wide spread that follows them.</summary>
public class MilkBottleData
{
    public double Attack;
    public int Force;
    public double ShakeValue;
    public double ThumpAttack;
    public int ThumpForce;
    /// <summary>Volleys before a spread.</summary>
    public int ThumpCount;
    /// <summary>Shots in a spread (odd counts keep it centred).</summary>
    public int ThumpQuantity;
    public double ThumpShakeValue;
}
