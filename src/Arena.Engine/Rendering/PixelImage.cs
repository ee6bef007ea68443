using Arena.Engine.Mathematics;

namespace Arena.Engine.Rendering;

/// <summary>A texture held as RGBA pixels in memory, bottom row first; it can be written out as PNG.</summary>
public sealed class PixelImage
{
    public int width { get; }
    public int height { get; }

    private readonly byte[] rgba;

    public PixelImage(int width, int height)
    {
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
        rgba = new byte[this.width * this.height * 4];
    }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return;
        int i = (y * width + x) * 4;
        rgba[i] = ToByte(c.r);
        rgba[i + 1] = ToByte(c.g);
        rgba[i + 2] = ToByte(c.b);
        rgba[i + 3] = ToByte(c.a);
    }

    public byte[] EncodeToPNG() => PngEncoder.Encode(rgba, width, height);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
