using Arena.Game.Core.Save;
using Arena.Game.Core;

namespace Arena.Game.Platform;

/// <summary>The video-manager watcher with a daily limit and a cool-down: a watched video starts the cool-down and counts.</summary>
public class MediationCDWatchTheADS : MediationWatchADS<CDWatchTheADSData>
{
    public readonly DailyAdLimit limit;

    public MediationCDWatchTheADS() => limit = new DailyAdLimit(() => saveData);

    public void Init(int adsEventType, string typeEnd, string typeNoEnd, int countDownTime, int number)
    {
        if (saveData == null) OnLoadData(null);
        limit.Init(countDownTime, number);
        Init(adsEventType, typeEnd, typeNoEnd);
    }

    public override bool IsCan() => limit.Allows() && base.IsCan();

    public override bool PlayWatch(Action<object?>? action, Action<object?>? actionNo)
    {
        // The limits first, with their own toast; the base then handles "no video ready" with its toast.
        if (!limit.Allows()) return false;
        return base.PlayWatch(result =>
        {
            limit.Watched();
            action?.Invoke(result);
        }, actionNo);
    }
}
