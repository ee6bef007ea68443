/*
 * Reads bytes, 32-bit integers and length-prefixed strings from a span, moving a single position
 * forward. ReadByte and Take call Need before they move, and the other reads go through these two,
 * so running out of data surfaces as NrbfFormatException. A copy of this struct advances a
 * position of its own, so pass it on by ref.
 */
using System.Buffers.Binary;
using System.Text;

namespace Arena.Engine.Persistence;

/// <summary>Little-endian cursor over the stream bytes; every read checks the remaining length first.</summary>
internal ref struct NrbfSpanReader(ReadOnlySpan<byte> data)
{
    // Strict: a damaged byte inside a text is a damaged stream, not a U+FFFD that the next save writes back.
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly ReadOnlySpan<byte> _data = data;
    private int _position;

    public readonly int Position => _position;

    public readonly int Remaining => _data.Length - _position;

    public byte ReadByte()
    {
        Need(1);
        return _data[_position++];
    }

    public int ReadInt32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    /// <summary>
    /// The result is a view into the input, not a copy of it.
    /// </summary>
    public ReadOnlySpan<byte> Take(int count)
    {
        Need(count);
        var slice = _data.Slice(_position, count);
        _position += count;
        return slice;
    }

    /// <summary>A string with its 7-bit encoded byte length in front.</summary>
    public string ReadString(int maxBytes)
    {
        int length = 0;
        int shift = 0;
        byte part;
        do
        {
            if (shift == 35)
            {
                throw new NrbfFormatException($"malformed string length at offset {_position}");
            }

            part = ReadByte();
            // Four bytes supply 28 bits, so the fifth may add only three: 0x08 there would reach
            // the sign bit. As an ordinary case, AC 02 gives 0x2C + (2 << 7) = 300.
            if (shift == 28 && part > 0x07)
            {
                throw new NrbfFormatException($"string length out of range at offset {_position}");
            }

            length |= (part & 0x7F) << shift;
            shift += 7;
        }
        while ((part & 0x80) != 0);

        if (length > maxBytes)
        {
            throw new NrbfFormatException($"string of {length} bytes at offset {_position} exceeds the limit of {maxBytes}");
        }

        // Take moves the position, so the start of the text is kept for the error message.
        int start = _position;
        var bytes = Take(length);
        try
        {
            return Utf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            throw new NrbfFormatException($"string at offset {start} is not valid UTF-8");
        }
    }

    private readonly void Need(int count)
    {
        // Subtracting avoids the overflow that _position + count could hit with a huge count.
        if (count > _data.Length - _position)
        {
            throw new NrbfFormatException($"stream ends early at offset {_position} (needs {count} more bytes)");
        }
    }
}
