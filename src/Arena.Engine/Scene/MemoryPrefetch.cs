using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Arena.Engine.Scene;

/// <summary>
/// Asks the processor to start loading an object's memory ahead of its use. A crowd's per-frame
/// passes (a thousand animators) spend most of their time waiting for each object's memory; loops
/// that know which objects come next hint them a few steps early. Only a hint: it changes nothing,
/// and does nothing where the instruction is missing. Loops whose items are cheap and packed gain
/// nothing from it, so it is kept to the crowd passes.
/// </summary>
public static class MemoryPrefetch
{
    /// <summary>
    /// Passes over fewer items than this leave the hints out: their objects stay in the caches
    /// from frame to frame (a stage's usual crowd), and the hints would only add work.
    /// </summary>
    public const int CrowdSize = 256;

    /// <summary>The first <paramref name="bytes"/> of the object (its header included).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Object(object? o, int bytes = 128)
    {
        if (o is null || !Sse.IsSupported) return;
        // The reference itself is the object's address; a collection moving the object later only
        // makes the hint useless.
        byte* p = *(byte**)Unsafe.AsPointer(ref o);
        for (int at = 0; at < bytes; at += 64) Sse.Prefetch0(p + at);
    }

    /// <summary>The game object a component hangs on.</summary>
    public static void ObjectOf(Component? c)
    {
        if (c is not null) Object(c.owner, 64);
    }

    /// <summary>The transform of a component's game object (the object itself should be on its way already).</summary>
    public static void TransformOf(Component? c)
    {
        var go = c?.owner;
        if (go is not null) Object(go.transform);
    }
}
