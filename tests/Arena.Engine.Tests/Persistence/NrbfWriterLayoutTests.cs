/*
 * Pins down the bytes the writer produces, where a round trip would miss a change made to writer
 * and reader alike. One test compares a whole stream with a hand-built one; others measure null
 * runs, repeat a write and pick the stored date out of the tail. The last covers objects that
 * Write must refuse with NotSupportedException.
 */
using Arena.Engine.Persistence;

namespace Arena.Engine.Tests.Persistence;

public class NrbfWriterLayoutTests
{
    private static readonly NrbfCodec Codec = new(NrbfBytes.Library);

    /// <summary>
    /// The order is part of the expected bytes: the values in the layout test follow it one by one.
    /// </summary>
    private static readonly (string, byte, Action<NrbfBytes>?)[] TreeMembers =
    [
        NrbfBytes.Prim("number", 8), NrbfBytes.Prim("big", 9), NrbfBytes.Prim("flag", 1), NrbfBytes.Text("name"),
        NrbfBytes.Prim("when", 13), NrbfBytes.Obj("child", "Leaf"), NrbfBytes.Obj("leaves", "Leaf[]"), NrbfBytes.Text("alias"),
    ];

    private static readonly (string, byte, Action<NrbfBytes>?)[] LeafMembers = [NrbfBytes.Prim("value", 8), NrbfBytes.Text("label")];

    [Fact]
    public void Tree_is_laid_out_breadth_first_with_one_description_per_class()
    {
        var when = new DateTime(2000, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        var shared = new Leaf { value = 1, label = "a" };
        // One string serves as name and alias, so alias must come out as a reference to string 3.
        string name = "n";
        var tree = new Tree
        {
            number = 7, big = -2, flag = true, name = name, when = when, child = shared,
            leaves = [new Leaf { value = 2 }, null!, null!, shared], alias = name,
        };

        // Root 1, library 2; then ids in the order the references are written: string 3, child 4, array 5,
        // the child's label 6, the first array element 7. The same string or record again is a reference.
        byte[] expected = NrbfBytes.Begin()
            .Class(1, "Tree", TreeMembers).I(7).L(-2).B(1).Str(3, "n").L(when.Ticks | (1L << 62)).Ref(4).Ref(5).Ref(3)
            .Class(4, "Leaf", LeafMembers).I(1).Str(6, "a")
            .Array(5, 4, "Leaf").Ref(7).Nulls256(2).Ref(4)
            .ClassWithId(7, 4).I(2).Null()
            .End().ToArray();

        Assert.Equal(expected, Codec.Write(tree));
    }

    /// <summary>
    /// One null takes a lone type byte, 2 to 255 a type byte and a count byte, and 256 or more a
    /// type byte and an Int32 count, hence 1, 2 and 5 bytes.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(255, 2)]
    [InlineData(256, 5)]
    [InlineData(1000, 5)]
    public void Runs_of_null_elements_use_the_shortest_null_record(int nulls, int runBytes)
    {
        var tree = new Tree { leaves = new Leaf[nulls] };
        byte[] bytes = Codec.Write(tree);
        // The array length has a fixed size, so an empty array differs from the filled one by just
        // the null record.
        var empty = Codec.Write(new Tree { leaves = [] });

        Assert.Equal(empty.Length + runBytes, bytes.Length);
        var back = Codec.Read<Tree>(bytes);
        Assert.True(back.Ok, back.Error);
        Assert.Equal(nulls, back.Value.leaves!.Length);
        Assert.All(back.Value.leaves, Assert.Null);
    }

    [Fact]
    public void Same_tree_gives_the_same_bytes()
    {
        var tree = new Tree { name = "x", child = new Leaf { label = "y" }, leaves = [new Leaf(), new Leaf()] };
        // Ids or other state left over from the first write would change the second.
        Assert.Equal(Codec.Write(tree), Codec.Write(tree));
    }

    [Theory]
    [InlineData(DateTimeKind.Unspecified, 0UL)]
    [InlineData(DateTimeKind.Utc, 1UL)]
    [InlineData(DateTimeKind.Local, 2UL)]
    public void Date_times_store_their_ticks_with_the_kind_in_the_top_two_bits(DateTimeKind kind, ulong kindBits)
    {
        var when = new DateTime(2026, 10, 25, 2, 30, 0, kind);
        byte[] bytes = Codec.Write(new AllPrimitives { date = when });

        // Skips the one-byte end record and takes the eight bytes before it, which requires date
        // to be the last member written.
        ulong stored = BitConverter.ToUInt64(bytes, bytes.Length - 1 - 8);
        // DateTime.MaxValue.Ticks is below 2^62, so the ticks leave the two kind bits free.
        Assert.Equal((ulong)when.Ticks | (kindBits << 62), stored);
    }

    [Fact]
    public void Trees_the_reader_could_not_take_back_are_refused_when_writing()
    {
        Assert.Throws<NotSupportedException>(() => Codec.Write(new WithObjectField()));
        Assert.Throws<NotSupportedException>(() => Codec.Write(new Leaf[1]));

        // A tree that refers back to itself would be written but never read again.
        var loop = new Chain { next = new Chain() };
        // The loop spans two records, so comparing a record with its direct child would not find
        // it.
        loop.next.next = loop;
        Assert.Throws<NotSupportedException>(() => Codec.Write(loop));
        // A record reached twice is no loop.
        var shared = new Leaf();
        Assert.NotNull(Codec.Write(new Tree { child = shared, leaves = [shared, shared] }));
    }
}
