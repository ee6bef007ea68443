using System.Globalization;
using Arena.Engine.Mathematics;

namespace Arena.Game.Core;

// Conversions, random numbers, ids and times.
public static partial class Util
{
    /// <summary>Any value as a 32-bit integer (fractions round to even); a value that does not convert is logged and gives 0.</summary>
    public static int Int(object? o)
    {
        try { return Convert.ToInt32(o, CultureInfo.InvariantCulture); }
        catch (Exception e) when (IsConversionFailure(e)) { return Unconverted<int>(o, e); }
    }

    /// <summary>Any value as a 64-bit integer; a value that does not convert is logged and gives 0.</summary>
    public static long Long(object? o)
    {
        try { return Convert.ToInt64(o, CultureInfo.InvariantCulture); }
        catch (Exception e) when (IsConversionFailure(e)) { return Unconverted<long>(o, e); }
    }

    /// <summary>Any value as a float rounded to 2 decimals; a value that does not convert is logged and gives 0.</summary>
    public static float Float(object? o)
    {
        try { return (float)Math.Round(Convert.ToSingle(o, CultureInfo.InvariantCulture), 2); }
        catch (Exception e) when (IsConversionFailure(e)) { return Unconverted<float>(o, e); }
    }

    private static bool IsConversionFailure(Exception e) => e is FormatException or InvalidCastException or OverflowException;

    private static T Unconverted<T>(object? o, Exception e) where T : struct
    {
        Debug.LogWarning($"Util: '{o}' ({o?.GetType().Name}) is not a {typeof(T).Name}: {e.Message}; 0 is used");
        return default;
    }

    /// <summary>
    /// A random integer from <paramref name="min"/> up to but not including <paramref name="max"/>,
    /// from a generator of its own seeded anew each call (the game's seeded stream is left alone).
    /// </summary>
    public static int Random(int min, int max)
    {
        if (min > max)
        {
            Debug.LogWarning($"Util.Random: {min} is above {max}; the two are swapped");
            (min, max) = (max, min);
        }
        return new System.Random(Guid.NewGuid().GetHashCode()).Next(min, max);
    }

    /// <summary>The game's random float from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static float Random(float min, float max) => Rand.Range(min, max);

    /// <summary>The text after the last "_" (the whole text when there is none).</summary>
    public static string Uid(string? uid)
    {
        if (string.IsNullOrEmpty(uid)) return "";
        return uid[(uid.LastIndexOf('_') + 1)..];
    }

    /// <summary>The Unix time in milliseconds (UTC).</summary>
    public static long GetTime() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    /// <summary>The local date and time in <paramref name="format"/>; a bad format is logged and the sortable form used.</summary>
    public static string GetToday(string? format)
    {
        var now = LocalClock.Now;
        try { return now.ToString(format, CultureInfo.InvariantCulture); }
        catch (FormatException)
        {
            Debug.LogWarning($"Util.GetToday: '{format}' is not a date format; the sortable form is used");
            return now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        }
    }
}
