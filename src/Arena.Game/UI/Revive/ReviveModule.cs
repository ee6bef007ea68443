using Arena.Game.Core.Save;
using System.Globalization;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Platform;
using Arena.Game.UI.Framework;

namespace Arena.Game.UI.Revive;

/// <summary>
/// The revive dialog's module: revive for diamonds or a video, or lose the battle. Every outcome acts
/// only while the game still waits in the revive dialog, so a late video result or a second answer
/// can neither revive a lost battle nor close the dialog that followed it.
/// </summary>
public class ReviveModule : ModuleDataBase<ReviveModuleData>
{
    public const int AdType = 1;
    public const int DiamondId = 102;
    public const int NotEnoughDiamondsText = 20002;

    public readonly MediationWatchADS<object> watchTheADS = new();

    public override void EnterModule() => watchTheADS.Init(AdType, EventName.GIVE_ADS_1, EventName.GIVE_NO_ADS_1);

    /// <summary>The price in diamonds ("ReviveDiamond").</summary>
    public static int Price => GlobalConfigMgr.Instance["ReviveDiamond"];

    /// <summary>True while the hero lies dead with the revive dialog waiting for an answer.</summary>
    public static bool Waiting
        => GameMgr.Instance?.gameState == GameStateResurgence.Instance && UIMgr.Instance.IsOpen<RevivePanel>();

    internal void Revive()
    {
        if (!Waiting)
        {
            Debug.Log("Revive ignored: the revive dialog is no longer waiting");
            return;
        }
        UIMgr.Instance.ClosePanel();
        GameFlowMgr.Instance.PlayerRevive();
    }

    public void DiamondRevive()
    {
        if (!Waiting) return;
        var model = GameMgr.Instance?.PlayerModel;
        if (model == null) return;
        int p = Price;
        if ((long)model.diamond - p < 0)
        {
            UITool.Msg(NotEnoughDiamondsText, 0.8f);
            return;
        }
        model.diamond -= p;
        Revive();
        AppCallStats.GetInstance().DiamondResurrectionGet();
        LogMgr.Instance?.Resource(ResourceLogEvent.chapter5, DiamondId, -p, model.diamond);
        LogMgr.Instance?.Events(LogEventId.resurrection, Info(1));
        EventMgr.DispachEvent(EventName.SAVE_GAME);
    }

    public void ADSRevive()
    {
        if (!Waiting) return;
        bool playing = watchTheADS.PlayWatch(_ => VideoRevive(), _ => GameLose());
        if (!playing)
        {
            GameLose();
            return;
        }
        // The player is watching: the countdown must not lose the battle behind the video.
        UIMgr.Instance.CallUIPanel<RevivePanel>(static p => p.HoldCountdown());
    }

    private void VideoRevive()
    {
        if (!Waiting)
        {
            Debug.Log("Video revive ignored: the battle has moved on");
            return;
        }
        Revive();
        AppCallStats.GetInstance().AdResurrectionGet();
        LogMgr.Instance?.Events(LogEventId.resurrection, Info(1));
    }

    public void GameLose()
    {
        if (!Waiting)
        {
            Debug.Log("Revive dialog's loss ignored: the dialog is no longer waiting");
            return;
        }
        UIMgr.Instance.ClosePanel();
        GameFlowMgr.Instance.GameLose();
        LogMgr.Instance?.Events(LogEventId.resurrection, Info(0));
    }

    private static string Info(int revived)
    {
        var battle = BattleMgr.Instance;
        return (battle?.timeId ?? 0).ToString(CultureInfo.InvariantCulture) + ";"
            + (GameMgr.Instance?.Chapter ?? 0).ToString(CultureInfo.InvariantCulture) + ";"
            + revived.ToString(CultureInfo.InvariantCulture);
    }
}
