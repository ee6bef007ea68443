/*
 * Acts on the player's answer to the revive dialog: both answers close the panel first, then hand
 * over to the game flow manager.
 */
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Platform;
using Arena.Game.UI.Framework;

namespace Arena.Game.UI.Revive;

/// <summary>The revive dialog's module; the dialog itself comes with the revive screen.</summary>
public class ReviveModule : ModuleDataBase<ReviveModuleData>
{
    public const int AdType = 1;

    public readonly MediationWatchADS<object> watchTheADS = new();

    public override void EnterModule() => watchTheADS.Init(AdType, EventName.GIVE_ADS_1, EventName.GIVE_NO_ADS_1);

    public void Revive()
    {
        UIMgr.Instance.ClosePanel();
        GameFlowMgr.Instance.PlayerRevive();
    }

    public void GameLose()
    {
        UIMgr.Instance.ClosePanel();
        GameFlowMgr.Instance.GameLose();
        // Read after GameLose has run, so the event holds the values left then; a missing manager
        // is written as 0.
        var battle = BattleMgr.Instance;
        LogMgr.Instance?.Events(LogEventId.resurrection, $"{battle?.timeId ?? 0};{GameMgr.Instance?.Chapter ?? 0};0");
    }
}
