namespace Arena.Game.Core;

public static class DictTool
{
    /// <summary>The value under <paramref name="key"/>, or the type's empty value when it is missing.</summary>
    public static TValue? GetValue<TKey, TValue>(Dictionary<TKey, TValue>? dict, TKey key) where TKey : notnull
        => dict != null && dict.TryGetValue(key, out var v) ? v : default;
}
