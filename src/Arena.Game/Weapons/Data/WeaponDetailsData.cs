namespace Arena.Game.Weapons.Data;

/// <summary>
/// The weapons' tuning, one record per weapon. Attack values multiply the hero's total attack at the
/// moment of the hit, forces are push strengths, shakes camera shake strengths, times seconds.
/// </summary>
public class WeaponDetailsData
{
    public BesomData besomData = new();
    public PneumaticHammerData pneumaticHammerData = new();
    public SaltedFishSwordData saltedFishSwordData = new();
    public CarrotData carrotData = new();
    public BaseballBatData baseballBatData = new();
    public MilkBottleData milkBottleData = new();
    public BoxingGlovesData boxingGlovesData = new();
}
