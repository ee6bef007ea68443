using System.Runtime.InteropServices;

namespace Arena.Engine.Scene;

/// <summary>
/// Removal from the engine's own lists by identity. <see cref="List{T}.Remove"/> goes through
/// <see cref="EngineObject.Equals(object)"/>, where every destroyed object equals every other: it
/// would take out the first destroyed entry rather than the one asked for, and it pays a virtual
/// call per entry on lists that hold a whole crowd (the pool folder, the overhead-bar canvas).
/// </summary>
internal static class ReferenceList
{
    public static bool Remove<T>(List<T> list, T item) where T : class
    {
        var span = CollectionsMarshal.AsSpan(list);
        for (int i = 0; i < span.Length; i++)
        {
            if (!ReferenceEquals(span[i], item)) continue;
            list.RemoveAt(i);
            return true;
        }
        return false;
    }
}
