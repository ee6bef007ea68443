using System.Globalization;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Game.Core;

namespace Arena.Game.Platform;

/// <summary>
/// Receives the platform's messages and turns them into bus events. Only the five named messages
/// exist; they reach the game through the main-thread queue, whatever thread hands them over, and
/// the desktop has no outside channel that could send them.
/// </summary>
public class AndroidCallGame : Behaviour
{
    /// <summary>The ad type of the last ad asked for over the platform path; 0 until then.</summary>
    public static int adsEventType;

    public static AndroidCallGame? instance;

    protected override void Awake()
    {
        instance = this;
        adsEventType = 0;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Hands a platform message to the main thread; an unknown message is logged and dropped.</summary>
    public static bool Deliver(string message, string? argument = null)
    {
        if (message is not ("AddGoods" or "GiveReward" or "NoGiveReward" or "DealAdState" or "DealAdsClose"))
        {
            Debug.LogWarning("AndroidCallGame: unknown message '" + message + "' dropped");
            return false;
        }
        MainThread.Post(() =>
        {
            var receiver = instance;
            if (receiver == null) return;
            switch (message)
            {
                case "AddGoods": receiver.AddGoods(argument ?? ""); break;
                case "GiveReward": receiver.GiveReward(); break;
                case "NoGiveReward": receiver.NoGiveReward(); break;
                case "DealAdState": receiver.DealAdState(argument ?? ""); break;
                case "DealAdsClose": receiver.DealAdsClose(argument ?? ""); break;
            }
        });
        return true;
    }

    public void AddGoods(string text) => EventMgr.DispachEvent(EventName.UPDATE_BUY_GOODS, text);

    public void GiveReward()
    {
        var id = adsEventType switch
        {
            1 => EventName.GIVE_ADS_1,
            2 => EventName.GIVE_ADS_2,
            3 => EventName.GIVE_ADS_3,
            4 => EventName.GIVE_ADS_4,
            _ => null,
        };
        if (id != null) EventMgr.DispachEvent(id);
    }

    public void NoGiveReward()
    {
        var id = adsEventType switch
        {
            1 => EventName.GIVE_NO_ADS_1,
            2 => EventName.GIVE_NO_ADS_2,
            3 => EventName.GIVE_NO_ADS_3,
            4 => EventName.GIVE_NO_ADS_4,
            _ => null,
        };
        if (id != null) EventMgr.DispachEvent(id);
    }

    /// <summary>Two whole numbers joined by ","; read and otherwise unused. Malformed text is ignored.</summary>
    public void DealAdState(string text)
    {
        var parts = text.Split(',');
        if (parts.Length < 2) return;
        if (!int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out _)) return;
        int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out _);
    }

    public void DealAdsClose(string text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);
}
