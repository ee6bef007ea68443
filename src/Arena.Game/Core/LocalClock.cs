namespace Arena.Game.Core;

/// <summary>
/// The local wall clock that daily limits and cool-downs read. Tests stop it at a moment of their
/// own, so that no result depends on the hour a test runs at, and move it to play a day through or
/// to turn the clock back the way a player can.
/// </summary>
public static class LocalClock
{
    private static TimeSpan shift;
    private static DateTime? pinned;

    public static DateTime Now => (pinned ?? DateTime.Now) + shift;

    /// <summary>Moves the clock by <paramref name="by"/> (negative: backwards).</summary>
    public static void Shift(TimeSpan by) => shift += by;

    /// <summary>Moves the clock so that it now reads <paramref name="moment"/>.</summary>
    public static void Set(DateTime moment) => shift = moment - (pinned ?? DateTime.Now);

    /// <summary>Stops the clock at <paramref name="moment"/>: it reads that until it is moved.</summary>
    public static void Pin(DateTime moment)
    {
        pinned = moment;
        shift = TimeSpan.Zero;
    }

    /// <summary>The running wall clock again, unmoved.</summary>
    public static void ResetForTests()
    {
        shift = TimeSpan.Zero;
        pinned = null;
    }
}
