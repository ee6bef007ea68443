using System.Reflection;
using System.Text;
using Arena.Engine.Resources;
using Arena.Game.Resources.Audio;
using Arena.Game.Resources.Effects;

namespace Arena.Game.Core;

/// <summary>
/// Makes the game's own content loadable: the JSON tables embedded in this assembly are served as
/// text assets under their resource paths ("Json/StageData"), every [Asset] builder of the
/// assembly (templates, atlases) is registered, and so are the sound clips and effect templates.
/// </summary>
public static class GameContent
{
    private static readonly object Gate = new();
    private static Dictionary<string, string>? embedded;

    public static void Register()
    {
        lock (Gate)
        {
            if (embedded != null) return;
            var asm = typeof(GameContent).Assembly;
            var map = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var name in asm.GetManifestResourceNames())
            {
                if (!name.EndsWith(".json", StringComparison.OrdinalIgnoreCase)) continue;
                map[name.Replace('\\', '/')[..^5]] = name;
            }
            embedded = map;
            Assets.AddFallback(ServeEmbedded);
            Assets.RegisterAssembly(asm);
            GameClips.RegisterAll(AudioType.All);
            EffectTemplates.RegisterAll(EffectType.All);
        }
    }

    /// <summary>Resource paths of the embedded tables ("Json/StageData"), in ordinal order.</summary>
    public static IReadOnlyList<string> EmbeddedTables()
    {
        Register();
        var list = new List<string>(embedded!.Keys);
        list.Sort(StringComparer.Ordinal);
        return list;
    }

    private static object? ServeEmbedded(string path)
    {
        var map = embedded;
        if (map == null || !map.TryGetValue(path, out var manifestName)) return null;
        using var stream = typeof(GameContent).Assembly.GetManifestResourceStream(manifestName);
        if (stream == null) return null;
        using var reader = new StreamReader(stream, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        int slash = path.LastIndexOf('/');
        return new TextAsset(slash >= 0 ? path[(slash + 1)..] : path, reader.ReadToEnd());
    }
}
