using Arena.Game.Core;
using Arena.Game.UI.Framework;

namespace Arena.Game.Platform;

/// <summary>
/// The ad watcher in use: plays through the rewarded-video manager. With no video ready it shows
/// the "no video" toast, asks for a new one and answers false so that the owner falls back.
/// </summary>
public class MediationWatchADS<T> : WatchTheADS<T> where T : class, new()
{
    public const int NoVideoText = 20100;

    public override bool PlayWatch(Action<object?>? action, Action<object?>? actionNo)
    {
        if (!IsCan())
        {
            ShowMsgPanel.Instance?.OnReset(LangueMgr.Instance.Data(NoVideoText));
            VideoMgr.Instance.LoadRewardAd();
            return false;
        }
        // Owners always receive null: the service's data stays inside the manager.
        VideoMgr.Instance.Play(
            _ => action?.Invoke(null),
            _ => actionNo?.Invoke(null),
            adsEventType);
        return true;
    }

    public override bool IsCan() => VideoMgr.Instance.Can();
}
