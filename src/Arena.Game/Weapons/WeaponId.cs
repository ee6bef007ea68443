namespace Arena.Game.Weapons;

/// <summary>The weapon ids. A weapon's object template is "Weapon_" followed by its id.</summary>
public static class WeaponId
{
    public const int Besom = 101;
    public const int PneumaticHammer = 102;
    public const int SaltedFishSword = 103;
    public const int Carrot = 104;
    public const int BaseballBat = 105;
    public const int MilkBottle = 106;
    public const int BoxingGloves = 107;

    public const int First = Besom;
    public const int Count = 7;

    /// <summary>Every id in ascending order.</summary>
    public static readonly int[] All = { Besom, PneumaticHammer, SaltedFishSword, Carrot, BaseballBat, MilkBottle, BoxingGloves };

    /// <summary>"Weapon_" + the id: the weapon's template and pool name.</summary>
    public static string TemplateName(int id) => "Weapon_" + id;
}
