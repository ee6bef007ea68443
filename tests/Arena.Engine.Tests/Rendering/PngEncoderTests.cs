/*
 * Encodes a tiny picture and takes the PNG apart by hand: signature, chunks with their checksums,
 * header fields, and the inflated pixel rows. The picture's row 0 is the bottom one while PNG
 * stores the top row first, so the two marked corners show whether the rows were flipped.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;

namespace Arena.Engine.Tests.Rendering;

public class PngEncoderTests
{
    [Fact]
    public void APictureReadsBackFromItsPngTopRowFirstWithValidChunks()
    {
        var image = new PixelImage(3, 2);
        image.SetPixel(0, 0, new Color(1f, 0f, 0f, 1f));   // bottom left
        image.SetPixel(2, 1, new Color(0f, 0f, 1f, 0.5f)); // top right
        image.SetPixel(9, 9, Color.White);                  // outside: ignored
        var png = image.EncodeToPNG();

        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
        var chunks = new List<(string type, byte[] data)>();
        for (int at = 8; at < png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var typeAndData = png.AsSpan(at + 4, 4 + length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            // The routine works on the raw CRC register, so the all-ones start and the final
            // inversion are left to the caller. The sum covers type and data, not the length.
            Assert.Equal(crc, PngEncoder.Crc(0xFFFFFFFFu, typeAndData) ^ 0xFFFFFFFFu);
            chunks.Add((System.Text.Encoding.ASCII.GetString(typeAndData[..4]), typeAndData[4..].ToArray()));
            // Length, type and checksum take 4 bytes each around the data.
            at += 12 + length;
        }
        Assert.Equal(new[] { "IHDR", "IDAT", "IEND" }, chunks.Select(c => c.type));
        Assert.Equal(3, BinaryPrimitives.ReadInt32BigEndian(chunks[0].data));
        Assert.Equal(2, BinaryPrimitives.ReadInt32BigEndian(chunks[0].data.AsSpan(4)));
        // 8 bits per channel, colour type 6: RGBA.
        Assert.Equal(new byte[] { 8, 6 }, chunks[0].data[8..10]);

        using var z = new ZLibStream(new MemoryStream(chunks[1].data), CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        var rows = raw.ToArray();
        // A filter byte and 3 * 4 colour bytes make 13 per row, so the second row starts at 13.
        Assert.Equal(2 * (1 + 3 * 4), rows.Length);
        // First stored row is the top one: its last pixel is the half-clear blue.
        Assert.Equal(new byte[] { 0, 0, 0, 255, 128 }, rows[8..13]);
        // Second stored row is the bottom one: its first pixel is red.
        Assert.Equal(new byte[] { 0, 255, 0, 0, 255 }, rows[13..18]);
    }
}
