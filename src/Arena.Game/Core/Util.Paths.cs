using System.Xml;
using System.Xml.Linq;

namespace Arena.Game.Core;

// Folders, file URLs and small file readers. Folders are written with "/" on every system.
public static partial class Util
{
    /// <summary>The game's own install folder (read-only data), without a trailing "/".</summary>
    public static string AppDataFolder => Slashes(AppContext.BaseDirectory).TrimEnd('/');

    /// <summary>The streaming-assets folder inside the install folder, without a trailing "/".</summary>
    public static string StreamingAssetsFolder => AppDataFolder + "/StreamingAssets";

    /// <summary>The install folder followed by "/Resources".</summary>
    public static readonly string ResourcesPath = AppDataFolder + "/Resources";

    /// <summary>Script folders to search; the game has none.</summary>
    public static readonly List<string> ScriptPaths = new();

    /// <summary>The streaming-assets folder followed by "/".</summary>
    public static string DataPath => StreamingAssetsFolder + "/";

    /// <summary>The streaming-assets folder as a file URL ending in "/".</summary>
    public static string GetRelativePath() => FileUrl(StreamingAssetsFolder);

    /// <summary>The packed content folder: the desktop's is the streaming-assets folder, with a trailing "/".</summary>
    public static string AppContentPath() => AppContentPath(AppDataFolder);

    internal static string AppContentPath(string dataFolder) => Slashes(dataFolder).TrimEnd('/') + "/StreamingAssets/";

    /// <summary>"file://" + the folder + "/". Backslashes become "/" so that a Windows folder makes a valid URL.</summary>
    internal static string FileUrl(string folder)
    {
        var f = Slashes(folder).TrimEnd('/');
        // An absolute Unix folder already brings the third slash of "file:///".
        return "file://" + (f.StartsWith('/') ? "" : "/") + f + "/";
    }

    private static string Slashes(string path) => path.Replace('\\', '/');

    /// <summary>0: the game has no editor build, whose generated files would need checking.</summary>
    public static int CheckRuntimeFile() => 0;

    public static bool CheckEnvironment() => true;

    /// <summary>The whole text of a file; a file that cannot be read is logged and gives "".</summary>
    public static string GetFileText(string path)
    {
        try { return File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogWarning($"Util.GetFileText: '{path}' could not be read: {e.Message}");
            return "";
        }
    }

    /// <summary>
    /// The "name" of every "ImageTarget" among the grandchildren of the root "TargetConfig" of an XML
    /// file. Document types and outside entities are refused; a bad file is logged and gives none.
    /// </summary>
    public static List<string> LoadXmlName(string path)
    {
        var names = new List<string>();
        try
        {
            var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
            using var reader = XmlReader.Create(path, settings);
            var root = XDocument.Load(reader).Root;
            if (root == null || root.Name.LocalName != "TargetConfig")
            {
                Debug.LogWarning($"Util.LoadXmlName: '{path}' has no TargetConfig root");
                return names;
            }
            foreach (var child in root.Elements())
                foreach (var target in child.Elements("ImageTarget"))
                    if (target.Attribute("name") is { } name) names.Add(name.Value);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or XmlException or ArgumentException)
        {
            Debug.LogWarning($"Util.LoadXmlName: '{path}' could not be read: {e.Message}");
        }
        return names;
    }
}
