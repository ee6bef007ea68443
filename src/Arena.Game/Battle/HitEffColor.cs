namespace Arena.Game.Battle;

/// <summary>The two phases of the hero's hit blink.</summary>
public enum HitEffColor
{
    White = 0,
    None = 1,
}
