/*
 * Holds a video watcher to a daily count and a cool-down, both kept in saveData and judged by
 * AdCoolDown. Init comes first, since it readies the record and sets the limits. IsCan then gates
 * PlayWatch, and OnADSEnd books the video.
 */
using Arena.Game.Core;

namespace Arena.Game.Platform;

/// <summary>A platform-path watcher with a daily limit and a cool-down between videos.</summary>
public class CDWatchTheADS : WatchTheADS<CDWatchTheADSData>
{
    public int totalNumber;
    public TimeSpan countDownTime;

    public void Init(int adsEventType, string typeEnd, string typeNoEnd, int countDownTime, int number)
    {
        // DayCheck reads the record at once, so one has to be loaded before it.
        if (saveData == null) OnLoadData(null);
        AdCoolDown.DayCheck(saveData!);
        Init(adsEventType, typeEnd, typeNoEnd);
        totalNumber = number;
        this.countDownTime = TimeSpan.FromSeconds(countDownTime);
    }

    /// <summary>
    /// A refusal by the limits shows a toast, so polling this repeats it.
    /// </summary>
    public override bool IsCan() => AdCoolDown.Allows(saveData, totalNumber) && base.IsCan();

    public override bool PlayWatch(Action<object?>? action, Action<object?>? actionNo)
        => IsCan() && base.PlayWatch(action, actionNo);

    public override void OnADSEnd(object? param)
    {
        AdCoolDown.Watched(saveData, countDownTime);
        base.OnADSEnd(param);
    }

    public bool OverflowCount() => totalNumber < saveData.number + 1;

    public bool ADSCD() => GetCountDownTime().TotalSeconds > 0;

    public int GetSurplus() => totalNumber - saveData.number;

    public TimeSpan GetCountDownTime() => saveData.adsCD - LocalClock.Now;
}
