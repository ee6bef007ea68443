/*
 * Writes objects with the codec, reads them back and compares the two, so it shows that writer and
 * reader agree, not which bytes lie between. The tests go through RoundTrip, which fails at once
 * with the reader's own error. They cover primitive limits, nulls and texts, shared references and
 * local times. The local time test depends on LocalZone, which changes the time zone of the whole
 * process until it is disposed.
 */
using Arena.Engine.Persistence;

namespace Arena.Engine.Tests.Persistence;

public class NrbfRoundTripTests
{
    private static readonly NrbfCodec Codec = new(NrbfBytes.Library);

    /// <summary>
    /// The error is passed as the assertion message, so a refused read shows its reason before a
    /// caller touches the value.
    /// </summary>
    private static T RoundTrip<T>(T value) where T : class
    {
        var result = Codec.Read<T>(Codec.Write(value));
        Assert.True(result.Ok, result.Error);
        return result.Value;
    }

    public static TheoryData<AllPrimitives> Extremes() => new()
    {
        new AllPrimitives
        {
            b = true, u8 = byte.MaxValue, i8 = sbyte.MaxValue, i16 = short.MaxValue, u16 = ushort.MaxValue,
            i32 = int.MaxValue, u32 = uint.MaxValue, i64 = long.MaxValue, u64 = ulong.MaxValue,
            f32 = float.MaxValue, f64 = double.PositiveInfinity, span = TimeSpan.MaxValue,
            date = DateTime.SpecifyKind(DateTime.MaxValue, DateTimeKind.Local),
        },
        new AllPrimitives
        {
            b = false, u8 = 0, i8 = sbyte.MinValue, i16 = short.MinValue, u16 = 0, i32 = int.MinValue, u32 = 0,
            i64 = long.MinValue, u64 = 0, f32 = float.NegativeInfinity, f64 = double.NaN, span = TimeSpan.MinValue,
            date = DateTime.MinValue,
        },
    };

    [Theory]
    [MemberData(nameof(Extremes))]
    public void Primitives_come_back_unchanged_at_their_limits(AllPrimitives value)
    {
        var back = RoundTrip(value);

        Assert.Equal(
            (value.b, value.u8, value.i8, value.i16, value.u16, value.i32, value.u32, value.i64, value.u64, value.span),
            (back.b, back.u8, back.i8, back.i16, back.u16, back.i32, back.u32, back.i64, back.u64, back.span));
        // Comparing bits is stricter than comparing numbers: a NaN must keep its exact bit
        // pattern, and a zero its sign.
        Assert.Equal(BitConverter.SingleToInt32Bits(value.f32), BitConverter.SingleToInt32Bits(back.f32));
        Assert.Equal(BitConverter.DoubleToInt64Bits(value.f64), BitConverter.DoubleToInt64Bits(back.f64));
        // DateTime equality looks at ticks and ignores Kind, so Kind is compared separately.
        Assert.Equal((value.date.Ticks, value.date.Kind), (back.date.Ticks, back.date.Kind));
    }

    [Fact]
    public void Records_arrays_nulls_and_texts_come_back()
    {
        // The empty name and the null label must stay distinct, and the null element must keep its
        // place between the two leaves.
        var tree = new Tree
        {
            number = 3, name = "", when = new DateTime(2026, 12, 27, 13, 0, 0, DateTimeKind.Unspecified),
            child = null, leaves = [new Leaf { value = 1, label = "一" }, null!, new Leaf { value = 2, label = null }],
            alias = "tab\tand\nnewline \u0001 \U0001F600",
        };

        var back = RoundTrip(tree);

        Assert.Equal(3, back.number);
        Assert.Equal("", back.name);
        Assert.Equal(tree.when, back.when);
        Assert.Equal(DateTimeKind.Unspecified, back.when.Kind);
        Assert.Null(back.child);
        Assert.Equal(tree.alias, back.alias);
        Assert.Equal(3, back.leaves!.Length);
        Assert.Equal((1, "一"), (back.leaves[0].value, back.leaves[0].label));
        Assert.Null(back.leaves[1]);
        Assert.Equal((2, (string?)null), (back.leaves[2].value, back.leaves[2].label));
    }

    [Fact]
    public void An_object_referenced_twice_comes_back_as_one_instance()
    {
        var leaf = new Leaf { value = 8 };
        var back = RoundTrip(new Pair { first = leaf, second = leaf });

        // Equal values would not be enough here: a reader that built one Leaf per reference would
        // pass the check on value but not this one.
        Assert.Same(back.first, back.second);
        Assert.Equal(8, back.first!.value);
    }

    [Fact]
    public void A_local_time_keeps_its_wall_clock_across_a_daylight_saving_change()
    {
        // The repeated autumn hour and the skipped spring hour are where a conversion through UTC would shift the time.
        using var zone = LocalZone.Use("Europe/Berlin");
        // Proves that the zone switch took effect. In Berlin 02:30 occurs twice on 25 October 2026
        // and not at all on 29 March; under UTC the loop would pass without testing either.
        Assert.True(TimeZoneInfo.Local.IsAmbiguousTime(new DateTime(2026, 10, 25, 2, 30, 0)));
        foreach (var wallClock in new[] { new DateTime(2026, 10, 25, 2, 30, 0), new DateTime(2026, 3, 29, 2, 30, 0), new DateTime(2026, 7, 1, 12, 0, 0) })
        {
            // SpecifyKind relabels the time without shifting it, so the ticks remain those of the
            // wall clock.
            var local = DateTime.SpecifyKind(wallClock, DateTimeKind.Local);
            var back = RoundTrip(new AllPrimitives { date = local });
            Assert.Equal(DateTimeKind.Local, back.date.Kind);
            Assert.Equal(wallClock.Ticks, back.date.Ticks);
        }

        // A moment with sub-second ticks, as a read clock gives.
        var now = new DateTime(2026, 12, 27, 16, 58, 11, DateTimeKind.Local).AddTicks(1_234_567);
        // The extra 1,234,567 ticks are 0.1234567 s, so rounding to milliseconds would show.
        var nowBack = RoundTrip(new AllPrimitives { date = now }).date;
        Assert.Equal((now.Ticks, DateTimeKind.Local), (nowBack.Ticks, nowBack.Kind));
    }

    /// <summary>Switches the process's local time zone for one test and restores it afterwards.</summary>
    private sealed class LocalZone : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so this captures the old value
        /// before it is overwritten.
        /// </summary>
        private readonly string? _previous = Environment.GetEnvironmentVariable("TZ");

        private LocalZone(string zone)
        {
            Environment.SetEnvironmentVariable("TZ", zone);
            // TimeZoneInfo caches the local zone; without this the new variable would go
            // unnoticed.
            TimeZoneInfo.ClearCachedData();
        }

        public static LocalZone Use(string zone) => new(zone);

        public void Dispose()
        {
            // A null previous value deletes the variable, which restores the unset state.
            Environment.SetEnvironmentVariable("TZ", _previous);
            TimeZoneInfo.ClearCachedData();
        }
    }
}
