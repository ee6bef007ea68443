namespace Arena.Game.UI.MainMenu;

/// <summary>The side a tab view slides towards: <see cref="Aleft"/> out to the left (in from the right).</summary>
public enum InDirection
{
    Aleft = 0,
    Right = 1,
}
