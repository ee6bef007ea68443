using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using Arena.Game.Core;

namespace Arena.Game.Tests.Data;

/// <summary>Reads the tables that ship inside the game assembly, strictly: a key the record lacks is an error.</summary>
internal static class TableFiles
{
    private static readonly JsonSerializerOptions Strict = new(TableLoader.Options)
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    public static string Text(string table)
    {
        var asm = typeof(TableLoader).Assembly;
        using var stream = asm.GetManifestResourceStream("Json/" + table + ".json")
            ?? throw new InvalidOperationException($"table {table} is not embedded");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    public static T Read<T>(string table) => (T)Read(table, typeof(T));

    public static object Read(string table, Type type) =>
        JsonSerializer.Deserialize(Text(table), type, Strict) ?? throw new InvalidOperationException($"table {table} is null");

    /// <summary>
    /// Every public field of the record (nested records and arrays of them too) that the JSON leaves
    /// out, as "path.field"; a missing key would silently read as zero.
    /// </summary>
    public static List<string> MissingKeys(JsonElement json, Type type, string path = "$")
    {
        var missing = new List<string>();
        if (type.IsArray)
        {
            int i = 0;
            foreach (var item in json.EnumerateArray()) missing.AddRange(MissingKeys(item, type.GetElementType()!, $"{path}[{i++}]"));
            return missing;
        }
        if (!IsRecord(type)) return missing;
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!json.TryGetProperty(field.Name, out var value)) missing.Add(path + "." + field.Name);
            else missing.AddRange(MissingKeys(value, field.FieldType, path + "." + field.Name));
        }
        return missing;
    }

    private static bool IsRecord(Type t) => t.IsClass && t != typeof(string) && t.Namespace?.StartsWith("Arena.Game", StringComparison.Ordinal) == true;
}
