using Arena.Game.Core.Save;
using Arena.Game.Core;
using Arena.Game.UI.Framework;

namespace Arena.Game.Platform;

/// <summary>The daily limit and cool-down of a video watcher, kept in its saved record.</summary>
internal static class AdCoolDown
{
    public const int LimitReachedText = 20000;
    public const int CoolingText = 20001;

    /// <summary>
    /// A record whose cool-down ended on an earlier day starts the day's count over. Only an earlier
    /// day does: a clock turned back to before the record must not hand out a fresh day's videos.
    /// </summary>
    public static void DayCheck(CDWatchTheADSData data)
    {
        if (data.adsCD.Date >= LocalClock.Now.Date) return;
        data.adsCD = LocalClock.Now;
        data.number = 0;
    }

    /// <summary>Whether the limit and the cool-down allow a video; says why not with a toast.</summary>
    public static bool Allows(CDWatchTheADSData data, int totalNumber)
    {
        if (data.number + 1 > totalNumber)
        {
            Toast(LimitReachedText);
            return false;
        }
        if ((data.adsCD - LocalClock.Now).TotalSeconds > 0)
        {
            Toast(CoolingText);
            return false;
        }
        return true;
    }

    public static void Watched(CDWatchTheADSData data, TimeSpan countDown)
    {
        data.adsCD = LocalClock.Now + countDown;
        data.number += 1;
    }

    /// <summary>Time left until <paramref name="until"/>; negative once it has passed.</summary>
    public static TimeSpan Remaining(DateTime until) => until - LocalClock.Now;

    public static bool Cooling(DateTime until) => Remaining(until).TotalSeconds > 0;

    private static void Toast(int text) => ShowMsgPanel.Instance?.OnReset(LangueMgr.Instance.Data(text));
}
