/*
 * Writes objects with NrbfCodec and reads the bytes back with System.Formats.Nrbf, so a mistake
 * shared by the codec's own writing and reading cannot hide. One test covers structure: names,
 * nulls, a shared object and an array; the other covers primitive fields, mostly at extreme
 * values. The decoder yields records, not instances of the fixture classes, so values are fetched
 * by member name.
 */
using System.Formats.Nrbf;
using Arena.Engine.Persistence;

namespace Arena.Engine.Tests.Persistence;

/// <summary>The platform's own stream decoder must accept what we write and see the same classes, members and values.</summary>
public class NrbfDecoderCrossCheckTests
{
    private static readonly NrbfCodec Codec = new(NrbfBytes.Library);

    [Fact]
    public void Platform_decoder_reads_the_written_tree()
    {
        // In zones whose clocks jump forward at 02:00 that night this local time does not exist,
        // so a conversion on the way could shift it.
        var local = new DateTime(2026, 3, 29, 2, 30, 0, DateTimeKind.Local);
        var shared = new Leaf { value = -5, label = "shared" };
        var tree = new Tree
        {
            number = int.MinValue, big = long.MaxValue, flag = true, name = "名前", when = local, child = shared,
            leaves = [shared, null!, new Leaf { value = 9 }], alias = null,
        };

        var root = Assert.IsAssignableFrom<ClassRecord>(NrbfDecoder.Decode(new MemoryStream(Codec.Write(tree))));

        // The stream holds the bare class name, without the namespace the class has in C#.
        Assert.Equal("Tree", root.TypeName.FullName);
        Assert.Equal(NrbfBytes.Library, root.TypeName.AssemblyName!.FullName);
        Assert.Equal(["number", "big", "flag", "name", "when", "child", "leaves", "alias"], root.MemberNames);
        Assert.Equal(int.MinValue, root.GetInt32("number"));
        Assert.Equal(long.MaxValue, root.GetInt64("big"));
        Assert.True(root.GetBoolean("flag"));
        Assert.Equal("名前", root.GetString("name"));
        Assert.Null(root.GetString("alias"));
        var when = root.GetDateTime("when");
        // Ticks and Kind are checked apart because DateTime equality ignores Kind.
        Assert.Equal(local.Ticks, when.Ticks);
        Assert.Equal(DateTimeKind.Local, when.Kind);

        var child = root.GetClassRecord("child")!;
        Assert.Equal("Leaf", child.TypeName.FullName);
        Assert.Equal(-5, child.GetInt32("value"));
        Assert.Equal("shared", child.GetString("label"));

        var leaves = Assert.IsAssignableFrom<SZArrayRecord<SerializationRecord>>(root.GetArrayRecord("leaves"));
        var elements = leaves.GetArray();
        Assert.Equal(3, elements.Length);
        // The writer must store the second use of the shared leaf as a reference; a second copy
        // would decode to another record. The null keeps its place, so the third leaf stays at
        // index 2.
        Assert.Same(child, elements[0]);
        Assert.Null(elements[1]);
        Assert.Equal(9, ((ClassRecord)elements[2]!).GetInt32("value"));
    }

    [Fact]
    public void Platform_decoder_reads_every_primitive_kind()
    {
        // Extremes show up a wrong width or sign: a byte of 255 read as signed would come back as
        // -1, and float.Epsilon is lost if anything rounds it to zero.
        var all = new AllPrimitives
        {
            b = true, u8 = byte.MaxValue, i8 = sbyte.MinValue, i16 = short.MinValue, u16 = ushort.MaxValue,
            i32 = int.MaxValue, u32 = uint.MaxValue, i64 = long.MinValue, u64 = ulong.MaxValue,
            f32 = float.Epsilon, f64 = -double.MaxValue, span = TimeSpan.FromTicks(-123456789),
            date = DateTime.SpecifyKind(DateTime.MaxValue, DateTimeKind.Utc),
        };

        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(Codec.Write(all)));

        Assert.True(root.GetBoolean("b"));
        Assert.Equal(byte.MaxValue, root.GetByte("u8"));
        Assert.Equal(sbyte.MinValue, root.GetSByte("i8"));
        Assert.Equal(short.MinValue, root.GetInt16("i16"));
        Assert.Equal(ushort.MaxValue, root.GetUInt16("u16"));
        Assert.Equal(int.MaxValue, root.GetInt32("i32"));
        Assert.Equal(uint.MaxValue, root.GetUInt32("u32"));
        Assert.Equal(long.MinValue, root.GetInt64("i64"));
        Assert.Equal(ulong.MaxValue, root.GetUInt64("u64"));
        Assert.Equal(float.Epsilon, root.GetSingle("f32"));
        Assert.Equal(-double.MaxValue, root.GetDouble("f64"));
        Assert.Equal(all.span, root.GetTimeSpan("span"));
        Assert.Equal(all.date, root.GetDateTime("date"));
        Assert.Equal(DateTimeKind.Utc, root.GetDateTime("date").Kind);
    }
}
