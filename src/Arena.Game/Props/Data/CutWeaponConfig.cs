namespace Arena.Game.Props.Data;

/// <summary>The timed weapon swap of the weapon pickups.</summary>
public class CutWeaponConfig
{
    public double duration;
}
