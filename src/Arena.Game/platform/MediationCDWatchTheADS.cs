using Arena.Game.Core;

namespace Arena.Game.Platform;

/// <summary>The video-manager watcher with a daily limit and a cool-down: a watched video starts the cool-down and counts.</summary>
public class MediationCDWatchTheADS : MediationWatchADS<CDWatchTheADSData>
{
    public int totalNumber;
    public TimeSpan countDownTime;

    public void Init(int adsEventType, string typeEnd, string typeNoEnd, int countDownTime, int number)
    {
        if (saveData == null) OnLoadData(null);
        AdCoolDown.DayCheck(saveData!);
        Init(adsEventType, typeEnd, typeNoEnd);
        totalNumber = number;
        this.countDownTime = TimeSpan.FromSeconds(countDownTime);
    }

    public override bool IsCan() => AdCoolDown.Allows(saveData, totalNumber) && base.IsCan();

    public override bool PlayWatch(Action<object?>? action, Action<object?>? actionNo)
    {
        // The limits first, with their own toast; the base then handles "no video ready" with its toast.
        if (!AdCoolDown.Allows(saveData, totalNumber)) return false;
        return base.PlayWatch(result =>
        {
            AdCoolDown.Watched(saveData, countDownTime);
            action?.Invoke(result);
        }, actionNo);
    }

    public bool OverflowCount() => totalNumber < saveData.number + 1;

    public bool ADSCD() => GetCountDownTime().TotalSeconds > 0;

    public int GetSurplus() => totalNumber - saveData.number;

    public TimeSpan GetCountDownTime() => saveData.adsCD - LocalClock.Now;
}
