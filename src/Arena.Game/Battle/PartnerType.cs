namespace Arena.Game.Battle;

/// <summary>The companion kinds; a member's name is its template's name under "BattlePrefabs/Partners/".</summary>
public enum PartnerType
{
    PartnerSoldier = 0,
    PartnerGunner = 1,
}
