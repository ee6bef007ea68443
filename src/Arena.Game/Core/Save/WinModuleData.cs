namespace Arena.Game.Core.Save;

/// <summary>Saved record of the win dialog. It keeps nothing yet; it is stored anyway, so that a later field has its place in the file.</summary>
public class WinModuleData
{
}
