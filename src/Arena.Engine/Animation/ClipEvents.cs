using Arena.Engine.Scene;

namespace Arena.Engine.Animation;

/// <summary>
/// Fires the events of a clip over a stretch of play. Times are in normalised clip time, unwrapped
/// (2.25 is a quarter into the third pass). Each event fires exactly once per pass whose stretch
/// contains it, however long the frame; the stretch is (from, to], or [from, to] right after a
/// (re)start, so events at 0 fire too. A looping clip repeats its events on every pass; a clip
/// that does not loop fires nothing past its end.
/// </summary>
internal static class ClipEvents
{
    /// <summary>More passes than this in one frame are skipped (a huge jump must not hang the frame).</summary>
    private const int MaxPassesPerFrame = 64;

    /// <summary>
    /// Sends the events in the stretch to <paramref name="owner"/>'s object. Stops early, returning
    /// false, when a receiver switched the owner off or restarted its playback (the stamp moved on).
    /// </summary>
    public static bool Fire(Component owner, AnimationClip clip, bool loop, float fromNorm, float toNorm, bool inclusive, PlayStamp stamp)
    {
        var events = clip.EventList;
        if (events.Count == 0 || toNorm < fromNorm) return true;
        float len = clip.length;
        float from = fromNorm * len, to = toNorm * len;
        int expected = stamp.value;
        if (!loop)
        {
            if (from > len) return true;
            if (to > len) to = len;
            for (int i = 0; i < events.Count; i++)
            {
                float at = events[i].time;
                if (at > to) break;
                if (at > from || (inclusive && at == from))
                {
                    if (!Send(owner, events[i], stamp, expected)) return false;
                }
            }
            return true;
        }
        int first = (int)MathF.Floor(from / len);
        int last = (int)MathF.Floor(to / len);
        if (last - first > MaxPassesPerFrame) first = last - MaxPassesPerFrame;
        for (int k = first; k <= last; k++)
        {
            float passStart = k * len;
            for (int i = 0; i < events.Count; i++)
            {
                float at = passStart + events[i].time;
                if (at > to) break;
                if (at > from || (inclusive && at == from))
                {
                    if (!Send(owner, events[i], stamp, expected)) return false;
                }
            }
        }
        return true;
    }

    private static bool Send(Component owner, AnimationEvent e, PlayStamp stamp, int expected)
    {
        owner.gameObject.SendMessage(e.functionName, e.argument);
        return owner.live && !owner.destroyed && stamp.value == expected;
    }
}

/// <summary>Counts restarts of a playback, so an event loop notices a Play made by one of its receivers.</summary>
internal sealed class PlayStamp
{
    public int value;
}
