namespace Arena.Engine.Persistence;

/// <summary>
/// Bounds that a stream must stay within before the reader allocates for it; a save file is outside
/// input, so every count and length it claims is checked against these first.
/// </summary>
public sealed record NrbfReadLimits
{
    public static readonly NrbfReadLimits Default = new();

    /// <summary>Largest stream accepted at all.</summary>
    public int MaxInputBytes { get; init; } = 16 * 1024 * 1024;

    /// <summary>Most records (objects, strings, libraries) in one stream.</summary>
    public int MaxRecords { get; init; } = 1 << 16;

    /// <summary>Most members one class record may declare.</summary>
    public int MaxMembers { get; init; } = 1024;

    /// <summary>Longest single array.</summary>
    public int MaxArrayLength { get; init; } = 1 << 16;

    /// <summary>Most array elements in the whole stream, so that runs of nulls cannot inflate a tiny file.</summary>
    public int MaxTotalArrayElements { get; init; } = 1 << 18;

    /// <summary>Longest string in bytes.</summary>
    public int MaxStringBytes { get; init; } = 1 << 20;

    /// <summary>Deepest chain of references from the root; keeps the decoder's recursion bounded.</summary>
    public int MaxDepth { get; init; } = 64;
}
