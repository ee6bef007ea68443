/*
 * Gates videos with a daily limit over the saved record: Init prepares both, PlayWatch asks IsCan,
 * and OnADSEnd counts the watch.
 */
using Arena.Game.Core.Save;
using Arena.Game.Core;

namespace Arena.Game.Platform;

/// <summary>A platform-path watcher with a daily limit and a cool-down between videos.</summary>
public class CDWatchTheADS : WatchTheADS<CDWatchTheADSData>
{
    public readonly DailyAdLimit limit;

    public CDWatchTheADS() => limit = new DailyAdLimit(() => saveData);

    public void Init(int adsEventType, string typeEnd, string typeNoEnd, int countDownTime, int number)
    {
        // The day check in limit.Init reads this record, so it must exist first.
        if (saveData == null) OnLoadData(null);
        limit.Init(countDownTime, number);
        Init(adsEventType, typeEnd, typeNoEnd);
    }

    /// <summary>
    /// A refusal by the limit shows its toast and skips the base check.
    /// </summary>
    public override bool IsCan() => limit.Allows() && base.IsCan();

    public override bool PlayWatch(Action<object?>? action, Action<object?>? actionNo)
        => IsCan() && base.PlayWatch(action, actionNo);

    public override void OnADSEnd(object? param)
    {
        // Counted first, so whatever the base runs sees the new cool-down.
        limit.Watched();
        base.OnADSEnd(param);
    }
}
