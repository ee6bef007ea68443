namespace Arena.Engine.Persistence;

/// <summary>
/// Encodes trees of plain record classes (public fields, a public parameterless constructor) as an
/// MS-NRBF binary object stream and decodes such streams back, accepting only the classes reachable
/// from the requested root type. Decoding never resolves types by name from the stream and never
/// throws: a bad stream is a failed <see cref="NrbfReadResult{T}"/> with the reason.
/// Instances are immutable and may be shared between threads.
/// </summary>
public sealed class NrbfCodec
{
    public NrbfCodec(string libraryName, NrbfReadLimits? limits = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(libraryName);
        LibraryName = libraryName;
        Limits = limits ?? NrbfReadLimits.Default;
    }

    /// <summary>The code library named by the stream's one library record, in assembly-name form.</summary>
    public string LibraryName { get; }

    public NrbfReadLimits Limits { get; }

    /// <summary>
    /// The tree rooted at <paramref name="root"/> as stream bytes; the same tree always gives the same
    /// bytes. Throws <see cref="NotSupportedException"/> for a class the codec cannot store (a field of
    /// an unsupported type, a subclass instance in a field, no parameterless constructor).
    /// </summary>
    public byte[] Write(object root) => NrbfWriter.Write(root, LibraryName);

    /// <summary>Decodes a stream whose root is a <typeparamref name="T"/>. Members the stream lacks keep the values of the class's field initialisers; members the class lacks are skipped; a class record with both (a damaged member name) and a text that is not UTF-8 fail.</summary>
    public NrbfReadResult<T> Read<T>(ReadOnlySpan<byte> data) where T : class
    {
        try
        {
            if (data.Length > Limits.MaxInputBytes)
            {
                return NrbfReadResult<T>.Failure($"stream of {data.Length} bytes exceeds the limit of {Limits.MaxInputBytes}");
            }

            var catalog = NrbfTypeCatalog.For(typeof(T));
            var parsed = NrbfParser.Parse(data, catalog, Limits);
            var root = new NrbfGraphBuilder(parsed, Limits).BuildRoot(catalog.Root);
            return NrbfReadResult<T>.Success((T)root);
        }
        catch (NrbfFormatException e)
        {
            return NrbfReadResult<T>.Failure(e.Message);
        }
        catch (Exception e)
        {
            // The parser checks what it can; anything that still slips through must not take the game down.
            return NrbfReadResult<T>.Failure($"{e.GetType().Name}: {e.Message}");
        }
    }
}
