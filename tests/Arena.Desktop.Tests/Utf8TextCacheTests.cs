/*
 * Tests that the cache returns the same zero-terminated UTF-8 array for a text in steady use, and
 * forgets texts that go unused, which bounds its size.
 */
using System.Text;
using Arena.Desktop;

namespace Arena.Desktop.Tests;

public class Utf8TextCacheTests
{
    [Fact]
    public void A_label_drawn_every_frame_keeps_its_bytes_while_a_ticking_number_runs_through_many_generations()
    {
        var cache = new Utf8TextCache(64);
        var label = cache.Get("金币 Gold");
        Assert.Equal(Encoding.UTF8.GetBytes("金币 Gold").Append((byte)0), label);

        for (int tick = 0; tick < 1000; tick++)
        {
            // One frame: the steady label and the number of this tick.
            Assert.Same(label, cache.Get("金币 Gold"));
            var number = cache.Get(tick.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Assert.Equal(0, number[^1]);
            Assert.True(cache.Count <= 2 * 64, $"{cache.Count} texts held");
        }
    }

    [Fact]
    public void A_text_unseen_for_a_whole_generation_is_encoded_anew()
    {
        var cache = new Utf8TextCache(4);
        var old = cache.Get("old");
        // Eight new texts, twice the size of 4 given above, push "old" out. The next Get must then
        // build a different array with equal bytes.
        for (int i = 0; i < 8; i++) cache.Get("n" + i);
        var again = cache.Get("old");
        Assert.NotSame(old, again);
        Assert.Equal(old, again);
    }
}
