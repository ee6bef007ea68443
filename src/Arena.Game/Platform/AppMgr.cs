using Arena.Game.Core;

namespace Arena.Game.Platform;

/// <summary>
/// The game's door to the platform's own services. One instance, chosen on first use; off a phone
/// the base variant stands in: vibration is written to the log (and honours the vibration switch),
/// there is no purchase and no platform-side video.
/// </summary>
public class AppMgr
{
    private static AppMgr? instance;

    public static AppMgr GetInstance()
    {
        if (instance == null)
        {
            instance = new AppMgr();
            SingletonRegistry.Track(static () => instance = null);
        }
        return instance;
    }

    /// <summary>Puts <paramref name="app"/> in place of the chosen facade until the next reset (tests of the platform path).</summary>
    internal static void UseForTests(AppMgr app)
    {
        GetInstance();
        instance = app;
    }

    /// <summary>Asks for a vibration of <paramref name="time"/> ms; nothing while vibration is switched off.</summary>
    public virtual void Vibrate(int time)
    {
        var model = GameMgr.Instance?.PlayerModel;
        if (model != null && model.shakeOpen != 0) return;
        LastVibration = time;
        Debug.Log("Vibrate " + time + " ms");
    }

    /// <summary>Length of the last vibration asked for (the desktop has no motor to ask).</summary>
    public int LastVibration { get; private set; }

    public virtual string GetPriceList() => "";

    public virtual void BuyGoods(int goodsId) { }

    public virtual string GetLastBuy() => "";

    public virtual void ShowAds(int adType) { }

    public virtual void CloseAds(int adType) { }

    public virtual bool JudgeAdsLoad(int adType) => false;
}
