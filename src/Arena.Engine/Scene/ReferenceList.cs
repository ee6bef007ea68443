using System.Runtime.InteropServices;

namespace Arena.Engine.Scene;

/// <summary>
/// Finding and removing in lists by identity, without <see cref="List{T}.IndexOf(T)"/>'s virtual
/// <see cref="EngineObject.Equals(object)"/> call per entry: such lists hold a whole crowd (the
/// pool folder, the overhead-bar canvas, the enemy registry).
/// </summary>
public static class ReferenceList
{
    /// <summary>Where <paramref name="item"/> itself stands among the first <paramref name="count"/> entries (all when below 0); -1 when it is not there.</summary>
    public static int IndexOf<T>(List<T> list, T item, int count = -1) where T : class
    {
        var span = CollectionsMarshal.AsSpan(list);
        if (count >= 0 && count < span.Length) span = span[..count];
        for (int i = 0; i < span.Length; i++)
            if (ReferenceEquals(span[i], item)) return i;
        return -1;
    }

    public static bool Remove<T>(List<T> list, T item) where T : class
    {
        int i = IndexOf(list, item);
        if (i < 0) return false;
        list.RemoveAt(i);
        return true;
    }
}
