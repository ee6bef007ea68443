using Arena.Engine.UI;

namespace Arena.Desktop;

/// <summary>
/// Puts every character of the game's tables (all its texts, both languages) into the font before
/// the first frame, so no screen of the game has to rebuild the atlas when it first shows.
/// </summary>
public static class TableGlyphs
{
    public static void NoteAll()
    {
        var assembly = typeof(Arena.Game.GameStartup).Assembly;
        foreach (var name in assembly.GetManifestResourceNames())
        {
            if (!name.EndsWith(".json", StringComparison.OrdinalIgnoreCase)) continue;
            try
            {
                using var stream = assembly.GetManifestResourceStream(name);
                if (stream == null) continue;
                using var reader = new StreamReader(stream);
                TextRegistry.Note(reader.ReadToEnd());
            }
            catch (IOException e) { Debug.LogWarning($"Table {name} could not be read for its glyphs: {e.Message}"); }
        }
    }
}
