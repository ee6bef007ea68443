using Arena.Game.Core;
using Arena.Game.UI.Framework;

namespace Arena.Game.Platform;

/// <summary>The daily limit and cool-down of a video watcher, kept in its saved record.</summary>
internal static class AdCoolDown
{
    public const int LimitReachedText = 20000;
    public const int CoolingText = 20001;

    /// <summary>A record whose cool-down ended on another day starts the day's count over.</summary>
    public static void DayCheck(CDWatchTheADSData data)
    {
        if (UITool.EqualsDay(data.adsCD)) return;
        data.adsCD = DateTime.Now;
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
        if ((data.adsCD - DateTime.Now).TotalSeconds > 0)
        {
            Toast(CoolingText);
            return false;
        }
        return true;
    }

    public static void Watched(CDWatchTheADSData data, TimeSpan countDown)
    {
        data.adsCD = DateTime.Now + countDown;
        data.number += 1;
    }

    private static void Toast(int text) => ShowMsgPanel.Instance?.OnReset(LangueMgr.Instance.Data(text));
}
