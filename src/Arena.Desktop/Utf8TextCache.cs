using System.Text;

namespace Arena.Desktop;

/// <summary>
/// The zero-terminated UTF-8 copies of the texts raylib draws, kept so that a label drawn every
/// frame is encoded once. The cache is bounded by two generations instead of being emptied when
/// full: a text in use is carried over to the new generation the next time it is drawn, so only
/// texts unseen for a whole generation (the old values of a ticking number) are dropped, and the
/// steady labels are never encoded again.
/// </summary>
internal sealed class Utf8TextCache
{
    private readonly int generationSize;
    private Dictionary<string, byte[]> current = new(StringComparer.Ordinal);
    private Dictionary<string, byte[]> previous = new(StringComparer.Ordinal);

    public Utf8TextCache(int generationSize) => this.generationSize = Math.Max(1, generationSize);

    /// <summary>How many texts are held (at most twice the generation size).</summary>
    public int Count => current.Count + previous.Count;

    public byte[] Get(string text)
    {
        if (current.TryGetValue(text, out var bytes)) return bytes;
        if (previous.Remove(text, out bytes))
        {
            Add(text, bytes);
            return bytes;
        }
        bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, 0, text.Length, bytes, 0);
        Add(text, bytes);
        return bytes;
    }

    private void Add(string text, byte[] bytes)
    {
        if (current.Count >= generationSize)
        {
            // The two tables swap roles, so a full cache allocates no new one.
            (previous, current) = (current, previous);
            current.Clear();
        }
        current[text] = bytes;
    }
}
