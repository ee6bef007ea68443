namespace Arena.Game.UI.BattleScene;

/// <summary>The HUD top bar's modes; the value is the mode's slot in the panel.</summary>
public enum BattleTopViewType
{
    AllClose = 0,
    MoveTask = 1,
    KillMonster = 2,
    BossLifebar = 3,
    ActivateTurret = 4,
}
