namespace Arena.Engine.Resources;

/// <summary>A text file among the game's resources (the JSON tables).</summary>
public sealed class TextAsset(string name, string text)
{
    public string name { get; } = name;
    public string text { get; } = text;
}
