using Arena.Game.Battle;
using Arena.Game.UI.BattleScene;
using Arena.Game.UI.Framework;

namespace Arena.Game.Tests;

/// <summary>For tests that use a new player's first battle as a plain arena: the tutorial steps aside.</summary>
public static class TutorialSkip
{
    /// <summary>Closes the tutorial bubble, hands the stick back, shows the kill bar and puts the hero where the stage put it.</summary>
    public static void SkipTutorial(this GameHarness game)
    {
        var view = game.Panel<BattleScenePanel>()?.guideView;
        if (view?.currTask == null) return;
        view.currTask.Suspend();
        view.currTask = null;
        view.currIndex = -1;
        view.SetActive(false);
        JoystickManager.Instance?.SetActive(true);
        UIModuleMgr.Instance.GetModule<BattleSceneModule>()?.SetBattleTarget(BattleTopViewType.KillMonster);
        var hero = PlayerMgr.Instance?.Player;
        if (hero != null) hero.transform.position = BattleMgr.FirstPlayerPos;
    }
}
