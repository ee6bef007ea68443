using System.Text.Json;
using Arena.Engine.Resources;

namespace Arena.Game.Core;

/// <summary>
/// Reads the JSON tables among the game's resources. Tables are data that a content change can
/// break, so nothing here throws: a missing or malformed table is logged with its path and the
/// caller gets a safe empty value; a bad row of an array table is logged with its index and
/// left out, and the other rows load.
/// </summary>
public static class TableLoader
{
    /// <summary>Public fields by their exact names, as the tables are written.</summary>
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>"Json/" and the record class's own name, without namespace.</summary>
    public static string PathOf<D>() => PathOf(typeof(D));

    public static string PathOf(Type recordType)
    {
        var t = recordType.IsArray ? recordType.GetElementType()! : recordType;
        return "Json/" + t.Name;
    }

    /// <summary>The table's text, or null (logged) when the resources have none.</summary>
    public static string? ReadText(string path)
    {
        var asset = ResourceMgr.Load<TextAsset>(path);
        if (asset == null)
        {
            Debug.LogError($"Table '{path}' is missing");
            return null;
        }
        return asset.text;
    }

    /// <summary>The table at <paramref name="path"/> as one value, or null (logged) when it is missing or does not parse.</summary>
    public static D? ReadValue<D>(string path) where D : class
    {
        var text = ReadText(path);
        if (text == null) return null;
        try
        {
            var value = JsonSerializer.Deserialize<D>(text, Options);
            if (value == null) Debug.LogError($"Table '{path}' is empty");
            else if (value is IValidatedRecord v && v.Validate() is { } problem)
                Debug.LogError($"Table '{path}': {problem}");
            return value;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            Debug.LogError($"Table '{path}' is malformed: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// The rows of an array table. Each row is read on its own, so one bad row costs only itself;
    /// rows that fail their own validation are dropped as well.
    /// </summary>
    public static List<D> ReadRows<D>(string path) where D : class
    {
        var rows = new List<D>();
        var text = ReadText(path);
        if (text == null) return rows;
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            Debug.LogError($"Table '{path}' is malformed: {e.Message}");
            return rows;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Array)
            {
                Debug.LogError($"Table '{path}' is malformed: expected an array of rows, found {doc.RootElement.ValueKind}");
                return rows;
            }
            int index = 0;
            foreach (var element in doc.RootElement.EnumerateArray())
            {
                try
                {
                    var row = element.Deserialize<D>(Options);
                    if (row == null) Debug.LogError($"Table '{path}' row {index} is empty; left out");
                    else if (row is IValidatedRecord v && v.Validate() is { } problem)
                        Debug.LogError($"Table '{path}' row {index}: {problem}; left out");
                    else rows.Add(row);
                }
                catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
                {
                    Debug.LogError($"Table '{path}' row {index} is malformed: {e.Message}; left out");
                }
                index++;
            }
        }
        return rows;
    }
}
