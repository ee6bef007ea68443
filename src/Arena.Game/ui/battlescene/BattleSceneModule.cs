using Arena.Game.Core;
using Arena.Game.UI.Framework;

namespace Arena.Game.UI.BattleScene;

/// <summary>The battle HUD's module: the battle's gold and the HUD switches the game flow uses.</summary>
public class BattleSceneModule : ModuleDataBase<BattleSceneModuleData>
{
    public int totalGold;
    public bool pauseShown = true;

    public override void EnterModule()
        => EventMgr.AddEventListener(EventName.MONSTER_GROP_GOLD, this, d => AddGold(d is int n ? n : 0));

    /// <summary>A new battle: no gold yet.</summary>
    public virtual void StartGame() => totalGold = 0;

    public virtual void ShowPause(bool show) => pauseShown = show;

    public virtual void PauseBuff() { }

    public virtual void PlayBuff() { }

    public virtual void AddGold(int gold) => totalGold += gold;

    public int GetTotalGold() => totalGold;
}
