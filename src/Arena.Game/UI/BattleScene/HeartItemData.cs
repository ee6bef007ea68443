namespace Arena.Game.UI.BattleScene;

/// <summary>One heart of the HUD: filled or empty, with or without its slot background.</summary>
public sealed class HeartItemData
{
    public bool red;
    public bool bg;

    public HeartItemData(bool red, bool bg)
    {
        this.red = red;
        this.bg = bg;
    }
}
