using Arena.Game.Core;

namespace Arena.Game.UI.BattleScene;

/// <summary>Top bar mode: the tutorial's move goal.</summary>
public class MoveTaskTopView : BattleSceneTopView
{
    public const int CaptionText = 10403;

    public override void UpdateView()
    {
        Show(true, false, false);
        SetCaption(LangueMgr.Instance.Data(CaptionText));
    }
}
