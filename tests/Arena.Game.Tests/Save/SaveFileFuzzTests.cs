using Arena.Game.Core;

namespace Arena.Game.Tests.Save;

/// <summary>
/// Damaged save files, made from a valid one with a fixed seed: each must decode to a usable record or
/// fail with a reason, never throw or hang.
/// </summary>
public class SaveFileFuzzTests
{
    private static readonly byte[] Valid = SerializeMgr.Serialize(SaveFixtures.FullPlayer());

    [Fact]
    public void Every_truncation_fails_with_a_reason()
    {
        for (int length = 0; length < Valid.Length; length++)
        {
            Assert.False(SerializeMgr.TryDeserialize(Valid.AsSpan(0, length), out _, out string? error), $"prefix of {length} bytes decoded");
            Assert.False(string.IsNullOrWhiteSpace(error));
        }
    }

    [Fact]
    public void Bit_flips_and_spliced_records_end_in_a_record_or_a_reason()
    {
        var random = new Random(20261227);
        int decoded = 0;
        for (int round = 0; round < 6000; round++)
        {
            byte[] damaged = (round % 3) switch
            {
                0 => FlipBits(random),
                1 => Splice(random),
                _ => Overwrite(random),
            };

            if (SerializeMgr.TryDeserialize(damaged, out var model, out string? error))
            {
                decoded++;
                // A record that decodes must be one the game can use and save again.
                Assert.NotNull(SerializeMgr.Deserialize(SerializeMgr.Serialize(model)));
            }
            else
            {
                Assert.False(string.IsNullOrWhiteSpace(error));
            }
        }

        // Flips inside values (gold, ticks, text bytes) still decode; if none did, the damage never reached them.
        Assert.InRange(decoded, 1, 5999);
    }

    private static byte[] FlipBits(Random random)
    {
        byte[] copy = (byte[])Valid.Clone();
        int flips = random.Next(1, 5);
        for (int i = 0; i < flips; i++)
        {
            copy[random.Next(copy.Length)] ^= (byte)(1 << random.Next(8));
        }

        return copy;
    }

    /// <summary>A run of the file's own bytes (often whole records) copied to another place, or a run cut out.</summary>
    private static byte[] Splice(Random random)
    {
        int start = random.Next(Valid.Length);
        int length = random.Next(1, Math.Min(64, Valid.Length - start) + 1);
        int at = random.Next(Valid.Length);
        var segment = Valid.AsSpan(start, length);
        return random.Next(3) switch
        {
            0 => [.. Valid.AsSpan(0, at), .. segment, .. Valid.AsSpan(at)],
            1 => [.. Valid.AsSpan(0, start), .. Valid.AsSpan(start + length)],
            _ => [.. Valid.AsSpan(0, at), .. segment, .. Valid.AsSpan(Math.Min(Valid.Length, at + length))],
        };
    }

    private static byte[] Overwrite(Random random)
    {
        byte[] copy = (byte[])Valid.Clone();
        int start = random.Next(copy.Length);
        int length = random.Next(1, Math.Min(8, copy.Length - start) + 1);
        for (int i = start; i < start + length; i++)
        {
            copy[i] = random.Next(4) == 0 ? (byte)0xFF : (byte)random.Next(256);
        }

        return copy;
    }
}
