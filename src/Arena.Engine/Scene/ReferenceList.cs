using System.Runtime.InteropServices;

namespace Arena.Engine.Scene;

/// <summary>
/// Removal from the engine's own lists by identity, without <see cref="List{T}.Remove"/>'s virtual
/// <see cref="EngineObject.Equals(object)"/> call per entry: those lists hold a whole crowd (the
/// pool folder, the overhead-bar canvas).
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
