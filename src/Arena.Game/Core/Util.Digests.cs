using System.Security.Cryptography;
using System.Text;

namespace Arena.Game.Core;

// MD5 digests as lowercase hexadecimal. MD5 only names or checks files here; it guards no secret.
public static partial class Util
{
    /// <summary>The MD5 digest of the text's UTF-8 bytes, 32 lowercase hexadecimal digits.</summary>
    public static string md5(string? text) => Hex(MD5.HashData(Encoding.UTF8.GetBytes(text ?? ""))).PadLeft(32, '0');

    /// <summary>The MD5 digest of the text in the platform's default encoding (UTF-8 here), lowercase hexadecimal.</summary>
    public static string StrEncrypMd5(string? text) => Hex(MD5.HashData(Encoding.Default.GetBytes(text ?? "")));

    /// <summary>The MD5 digest of a file, lowercase hexadecimal; a file that cannot be read raises an error that says why.</summary>
    public static string md5file(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            return Hex(MD5.HashData(stream));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new InvalidOperationException("md5file() fail, error:" + e.Message, e);
        }
    }

    private static string Hex(byte[] bytes) => Convert.ToHexStringLower(bytes);
}
