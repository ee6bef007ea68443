using System.Numerics;
using Arena.Game.Props;
using Arena.Game.UI.BattleScene;
using Arena.Game.UI.Framework;

namespace Arena.Game.Battle;

/// <summary>
/// How autoplay gets through the tutorial like a player: each bubble is read for a moment and its
/// OK tapped; while the walking step runs, the move target is where to go.
/// </summary>
public static class TutorialAutoplay
{
    /// <summary>Seconds a bubble is looked at before its OK is tapped.</summary>
    public const float ReadTime = 1.5f;

    private static float readTimer;

    /// <summary>True while a tutorial bubble is up (the stick is not the player's then); taps its OK once read.</summary>
    public static bool BubbleUp(float unscaledDt)
    {
        var view = View();
        if (view == null || view.currTask == null || !view.gameObject.activeInHierarchy)
        {
            readTimer = 0f;
            return false;
        }
        readTimer += unscaledDt;
        var ok = view.OkButton;
        if (readTimer >= ReadTime && ok != null && ok.interactable)
        {
            readTimer = 0f;
            ok.Press();
        }
        return true;
    }

    /// <summary>The move target while the walking step waits for the hero, else null.</summary>
    public static Vector3? WalkTarget()
    {
        var view = View();
        if (view?.currTask is not MoveTask || TargetArea.CountInPlay() == 0) return null;
        return MoveTask.TargetPoint;
    }

    private static BattleGuideView? View() => UIMgr.Instance.GetPanel<BattleScenePanel>()?.guideView;
}
