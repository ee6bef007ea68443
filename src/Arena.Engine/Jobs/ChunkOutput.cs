namespace Arena.Engine.Jobs;

/// <summary>What one chunk of a shared pass found, kept from frame to frame so that a crowd grows it once.</summary>
internal sealed class ChunkOutput<T> where T : struct
{
    private T[] items = new T[16];

    public int Count { get; private set; }

    public ref T this[int i] => ref items[i];

    public void Clear() => Count = 0;

    public void Add(in T item)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count++] = item;
    }
}
