namespace Arena.Game.Core;

/// <summary>
/// The local wall clock that daily limits and cool-downs read. Tests move it to play a day through or
/// to turn the clock back the way a player can.
/// </summary>
public static class LocalClock
{
    private static TimeSpan shift;

    public static DateTime Now => DateTime.Now + shift;

    /// <summary>Moves the clock by <paramref name="by"/> (negative: backwards).</summary>
    public static void Shift(TimeSpan by) => shift += by;

    /// <summary>Moves the clock so that it now reads <paramref name="moment"/>.</summary>
    public static void Set(DateTime moment) => shift = moment - DateTime.Now;

    public static void ResetForTests() => shift = TimeSpan.Zero;
}
