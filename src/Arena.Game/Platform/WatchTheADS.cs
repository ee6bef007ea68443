using Arena.Game.Core;

namespace Arena.Game.Platform;

/// <summary>
/// An ad watcher over the platform path: the owner hands it a reward and a no-reward action; each
/// play runs at most one of its two actions, once. Off a phone the reward is paid at once.
/// </summary>
public class WatchTheADS<T> : DataBase<T> where T : new()
{
    public int loadADSType = 2;
    public int adsEventType = 2;
    public Action<object?>? actionEnd;
    public Action<object?>? actionNoEnd;

    public void Init(int adsEventType, string typeEnd, string typeNoEnd)
    {
        this.adsEventType = adsEventType;
        if (!string.IsNullOrEmpty(typeEnd)) EventMgr.AddEventListener(typeEnd, this, OnADSEnd);
        if (!string.IsNullOrEmpty(typeNoEnd)) EventMgr.AddEventListener(typeNoEnd, this, OnADSNoEnd);
    }

    public virtual bool PlayWatch(Action<object?>? action, Action<object?>? actionNo)
    {
        actionEnd = action;
        actionNoEnd = actionNo;
        if (Application.isMobilePlatform)
        {
            if (!AppMgr.GetInstance().JudgeAdsLoad(loadADSType)) return false;
            AndroidCallGame.adsEventType = adsEventType;
            AppMgr.GetInstance().ShowAds(loadADSType);
            return true;
        }
        OnADSEnd(null);
        return true;
    }

    // One video has one result: either result drops both stored actions, so a late or stray report
    // of the other kind cannot pay or punish again.
    public virtual void OnADSEnd(object? param)
    {
        var a = actionEnd;
        actionEnd = null;
        actionNoEnd = null;
        a?.Invoke(param);
    }

    public virtual void OnADSNoEnd(object? param)
    {
        var a = actionNoEnd;
        actionEnd = null;
        actionNoEnd = null;
        a?.Invoke(param);
    }

    public virtual bool IsCan() => AppMgr.GetInstance().JudgeAdsLoad(loadADSType);
}
