using System.Collections.Concurrent;

namespace Arena.Engine.Scene;

/// <summary>
/// A small number for every tag name, so the physics compares tags in its dense tables instead of
/// reading strings off scattered objects. 0 stands for no tag at all.
/// </summary>
internal static class TagIds
{
    private static readonly ConcurrentDictionary<string, int> Ids = new();
    private static int next;

    public static int Of(string? tag) => tag == null ? 0 : Ids.GetOrAdd(tag, static _ => Interlocked.Increment(ref next));
}
