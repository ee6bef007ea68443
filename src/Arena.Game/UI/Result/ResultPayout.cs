using Arena.Game.Core;
using Arena.Game.Platform;
using Arena.Game.UI.BattleScene;
using Arena.Game.UI.Framework;
using Arena.Game.UI.MainMenu;

namespace Arena.Game.UI.Result;

/// <summary>
/// What the win and lose dialogs share: the battle's gold is paid once per dialog opening, either
/// once or, after a watched video, three times; the player record is then saved.
/// </summary>
public sealed class ResultPayout
{
    private bool open;

    /// <summary>The dialog was shown: one payout may follow.</summary>
    public void Open() => open = true;

    /// <summary>Whether a payout is still owed for the shown dialog.</summary>
    public bool Owed => open;

    /// <summary>Pays <paramref name="times"/> times the battle's gold once; false when already paid.</summary>
    public bool Pay(int times, string reason, BattleSceneModule? battle, MainMenuModule? menu)
    {
        if (!open)
        {
            Debug.Log("Result payout refused: already paid for this battle");
            return false;
        }
        open = false;
        int g = battle?.GetTotalGold() ?? 0;
        long amount = Math.Clamp((long)g * times, 0L, int.MaxValue);
        int change = (int)amount;
        if (menu == null || !menu.AddGold(change)) Debug.LogWarning($"Result payout of {change} gold was not credited");
        var model = GameMgr.Instance?.PlayerModel;
        LogMgr.Instance?.Resource(reason, 101, change, model?.gold ?? 0);
        EventMgr.DispachEvent(EventName.SAVE_GAME);
        return true;
    }

    /// <summary>Closes the dialog and asks for a video; falls back to a single payout when none can play.</summary>
    public static bool PlayVideo(WatchTheADS<object> watcher, Action<object?> reward, Action<object?> noReward)
    {
        UIMgr.Instance.ClosePanel();
        return watcher.PlayWatch(reward, noReward);
    }
}
