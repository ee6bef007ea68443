/*
 * Feeds damaged or foreign byte streams to the codec and checks that reading ends in an error
 * naming the cause. NrbfBytes builds the streams record by record, so a case can break one rule
 * while the rest stays well formed. BadStreams lists them, and Bad_streams_fail_with_a_reason
 * passes them to ErrorReading. The last two tests read what Codec.Write produced: sound streams
 * with the wrong root class or too many links.
 */
using Arena.Engine.Persistence;

namespace Arena.Engine.Tests.Persistence;

/// <summary>A save file is outside input: anything but the layout and classes the codec knows must end in a failure with a reason.</summary>
public class NrbfReaderRefusalTests
{
    private static readonly NrbfCodec Codec = new(NrbfBytes.Library);

    /// <summary>
    /// Values follow in this order: an Int32, then a text or null. Cases about other damage use
    /// this layout so that the member check finds nothing.
    /// </summary>
    private static readonly (string, byte, Action<NrbfBytes>?)[] LeafMembers = [NrbfBytes.Prim("value", 8), NrbfBytes.Text("label")];
    /// <summary>
    /// In the cycle case object 1 has depth 0 and points to 3; object 3 borrows the description of
    /// 1, has depth 1 and points back to 1.
    /// </summary>
    private static readonly (string, byte, Action<NrbfBytes>?)[] ChainMembers = [NrbfBytes.Prim("depth", 8), NrbfBytes.Obj("next", "Chain")];
    private static readonly (string, byte, Action<NrbfBytes>?)[] PairMembers = [NrbfBytes.Obj("first", "Leaf"), NrbfBytes.Obj("second", "Leaf")];

    /// <summary>
    /// Each row holds a case name, the key ErrorReading turns into a root type, the stream, and a
    /// fragment the error must contain. Objects other than the root take ids from 3 up, since 1 is
    /// the root and 2 the library. The array of 2147483647 elements comes with a null run of the
    /// same length, so its size alone has to give it away.
    /// </summary>
    public static TheoryData<string, string, byte[], string> BadStreams()
    {
        // Two cases derive from this stream: cutting the last byte removes the end record, and
        // adding a 0 leaves a byte behind it. Others turn on exact bytes. The header is a type
        // byte and four Int32, hence [17..]. Length bytes FF FF FF FF 07 carry seven bits each and
        // give 2147483647; 7F promises 127 bytes where one is left. C3 opens a two-byte UTF-8
        // sequence that 28 cannot continue. The date-time holds 2^62 - 1 ticks, more than
        // DateTime.MaxValue.
        var validLeaf = NrbfBytes.Begin().Class(1, "Leaf", LeafMembers).I(1).Null().End().ToArray();
        return new TheoryData<string, string, byte[], string>
        {
            { "empty", "Tree", [], "empty stream" },
            { "no header", "Tree", NrbfBytes.Begin().ToArray()[17..], "serialization header" },
            { "other version", "Tree", new NrbfBytes().Header(1, 2, 0).Lib(2, "x").End().ToArray(), "version" },
            { "truncated", "Leaf", validLeaf[..^1], "ends early" },
            { "trailing garbage", "Leaf", [.. validLeaf, 0], "after the end record" },
            { "unknown class", "Leaf", NrbfBytes.Begin().Class(1, "Stranger", LeafMembers).I(1).Null().End().ToArray(), "unknown class 'Stranger'" },
            {
                "type-resolving class name", "Leaf", NrbfBytes.Begin()
                    .Class(1, "System.Collections.Generic.List`1[[System.String]]", LeafMembers).I(1).Null().End().ToArray(),
                "unknown class"
            },
            {
                "int stored as long", "Leaf", NrbfBytes.Begin().Class(1, "Leaf", NrbfBytes.Prim("value", 9), NrbfBytes.Text("label"))
                    .L(1).Null().End().ToArray(),
                "'Leaf.value' is stored as Int64"
            },
            {
                "record stored as text", "Pair", NrbfBytes.Begin().Class(1, "Pair", NrbfBytes.Text("first")).Str(3, "x").End().ToArray(),
                "'Pair.first' is stored as String"
            },
            {
                "record member of another class", "Chain", NrbfBytes.Begin().Class(1, "Chain", NrbfBytes.Prim("depth", 8), NrbfBytes.Obj("next", "Leaf"))
                    .I(0).Null().End().ToArray(),
                "'Chain.next' is stored as Leaf"
            },
            {
                "reference to a record of the wrong class", "Mixed", NrbfBytes.Begin().Class(1, "Mixed", NrbfBytes.Obj("leaf", "Leaf"), NrbfBytes.Obj("chain", "Chain")).Ref(3).Null()
                    .Class(3, "Chain", ChainMembers).I(0).Null().End().ToArray(),
                "object 3 is a 'Chain' where a 'Leaf' was expected"
            },
            {
                "reference to a missing object", "Pair", NrbfBytes.Begin().Class(1, "Pair", PairMembers).Ref(3).Null().End().ToArray(),
                "missing object 3"
            },
            { "root missing", "Leaf", NrbfBytes.Begin(rootId: 5).Class(1, "Leaf", LeafMembers).I(1).Null().End().ToArray(), "missing object 5" },
            {
                "cycle", "Chain", NrbfBytes.Begin().Class(1, "Chain", ChainMembers).I(0).Ref(3).ClassWithId(3, 1).I(1).Ref(1).End().ToArray(),
                "refers back to itself"
            },
            {
                "duplicate id", "Pair", NrbfBytes.Begin().Class(1, "Pair", PairMembers).Ref(3).Null()
                    .Class(3, "Leaf", LeafMembers).I(0).Str(3, "again").End().ToArray(),
                "used twice"
            },
            { "class by id without description", "Leaf", NrbfBytes.Begin().ClassWithId(1, 9).End().ToArray(), "missing class description 9" },
            {
                "undeclared library", "Leaf", new NrbfBytes().Header().Class(1, "Leaf", LeafMembers).I(1).Null().End().ToArray(),
                "undeclared library 2"
            },
            {
                "absurd string length", "Leaf", NrbfBytes.Begin().Class(1, "Leaf", LeafMembers).I(1).B(6).I(3).B(0xFF).B(0xFF).B(0xFF).B(0xFF).B(0x07).End().ToArray(),
                "exceeds the limit"
            },
            {
                "string longer than the stream", "Leaf", NrbfBytes.Begin().Class(1, "Leaf", LeafMembers).I(1).B(6).I(3).B(0x7F).End().ToArray(),
                "ends early"
            },
            {
                "absurd member count", "Leaf", NrbfBytes.Begin().B(5).I(1).S("Leaf").I(int.MaxValue).End().ToArray(),
                "declares 2147483647 members"
            },
            {
                "absurd array length", "Tree", NrbfBytes.Begin().Class(1, "Tree", NrbfBytes.Obj("leaves", "Leaf[]")).Ref(3)
                    .Array(3, int.MaxValue, "Leaf").NullsMany(int.MaxValue).End().ToArray(),
                "claims 2147483647 elements"
            },
            {
                "null run past the array's end", "Tree", NrbfBytes.Begin().Class(1, "Tree", NrbfBytes.Obj("leaves", "Leaf[]")).Ref(3)
                    .Array(3, 2, "Leaf").Nulls256(3).End().ToArray(),
                "run of 3 nulls"
            },
            {
                "array of unknown class", "Tree", NrbfBytes.Begin().Class(1, "Tree", NrbfBytes.Obj("leaves", "Leaf[]")).Ref(3)
                    .Array(3, 0, "Stranger").End().ToArray(),
                "unknown class 'Stranger'"
            },
            {
                "unsupported record type", "Pair", NrbfBytes.Begin().Class(1, "Pair", PairMembers).B(21).End().ToArray(),
                "unexpected record type 21"
            },
            {
                // One flipped byte in a member name: reading on would reset 'value' to its default.
                "damaged member name", "Leaf", NrbfBytes.Begin().Class(1, "Leaf", NrbfBytes.Prim("valuf", 8), NrbfBytes.Text("label"))
                    .I(200).Null().End().ToArray(),
                "lacks member 'value' and has unknown member 'valuf'"
            },
            {
                "text that is not UTF-8", "Leaf", NrbfBytes.Begin().Class(1, "Leaf", LeafMembers).I(1).B(6).I(3).B(2).B(0xC3).B(0x28).End().ToArray(),
                "not valid UTF-8"
            },
            {
                "date-time beyond the calendar", "AllPrimitives", NrbfBytes.Begin().Class(1, "AllPrimitives", NrbfBytes.Prim("date", 13))
                    .L(0x3FFF_FFFF_FFFF_FFFF).End().ToArray(),
                "out of range"
            },
        };
    }

    [Theory]
    [MemberData(nameof(BadStreams))]
    public void Bad_streams_fail_with_a_reason(string caseName, string root, byte[] stream, string reason)
    {
        string? error = ErrorReading(root, stream);
        // A null error means the stream was accepted; checking that first reports it under its
        // case name.
        Assert.True(error is not null, caseName);
        // Without the fragment, a stream refused for some other mistake in its construction would
        // pass too.
        Assert.Contains(reason, error);
    }

    [Fact]
    public void Root_of_another_class_is_refused()
    {
        // The stream is sound and Leaf is a known class, so the refusal must come from comparing
        // the root's class with the requested type.
        var result = Codec.Read<Tree>(Codec.Write(new Leaf()));
        Assert.False(result.Ok);
        Assert.Contains("'Leaf' where a 'Tree'", result.Error);
    }

    [Fact]
    public void Chains_deeper_than_the_limit_are_refused_without_recursing_further()
    {
        // The limit counts links, not records: ten wraps around the first Chain give 11 records
        // and 10 links, which pass, while one more wrap gives 11 links and fails.
        var shallowCodec = new NrbfCodec(NrbfBytes.Library, new NrbfReadLimits { MaxDepth = 10 });
        var chain = new Chain();
        for (int i = 0; i < 10; i++)
        {
            chain = new Chain { depth = i, next = chain };
        }

        Assert.True(shallowCodec.Read<Chain>(Codec.Write(chain)).Ok);
        var deeper = shallowCodec.Read<Chain>(Codec.Write(new Chain { next = chain }));
        Assert.False(deeper.Ok);
        Assert.Contains("deeper than 10", deeper.Error);

        // A chain far deeper than any stack could follow by plain recursion still ends in a failure.
        for (int i = 0; i < 50_000; i++)
        {
            chain = new Chain { next = chain };
        }

        // The chain now has 50,011 records. Write has to get through them as well, since an
        // exception there would fail the test before the read.
        var huge = Codec.Read<Chain>(Codec.Write(chain));
        Assert.False(huge.Ok);
        Assert.Contains("deeper than", huge.Error);
    }

    /// <summary>
    /// Read needs its root as a type argument, but the rows carry strings, so this maps one to the
    /// other. An unlisted key throws, so a misspelt row cannot pass unnoticed.
    /// </summary>
    private static string? ErrorReading(string root, byte[] stream) => root switch
    {
        "Tree" => Codec.Read<Tree>(stream).Error,
        "Leaf" => Codec.Read<Leaf>(stream).Error,
        "Pair" => Codec.Read<Pair>(stream).Error,
        "Chain" => Codec.Read<Chain>(stream).Error,
        "Mixed" => Codec.Read<Mixed>(stream).Error,
        "AllPrimitives" => Codec.Read<AllPrimitives>(stream).Error,
        _ => throw new ArgumentOutOfRangeException(nameof(root)),
    };
}
