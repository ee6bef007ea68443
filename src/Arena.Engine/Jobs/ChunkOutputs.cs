namespace Arena.Engine.Jobs;

/// <summary>The outputs of every chunk of a shared pass, in chunk order.</summary>
internal sealed class ChunkOutputs<T> where T : struct
{
    private ChunkOutput<T>[] chunks = new ChunkOutput<T>[8];

    public int Count { get; private set; }

    public ChunkOutput<T> this[int chunk] => chunks[chunk];

    /// <summary>Room for <paramref name="count"/> chunks, each emptied.</summary>
    public void Prepare(int count)
    {
        if (chunks.Length < count) Array.Resize(ref chunks, Math.Max(count, chunks.Length * 2));
        for (int c = 0; c < count; c++) (chunks[c] ??= new ChunkOutput<T>()).Clear();
        Count = count;
    }
}
