using Arena.Game.Core;

namespace Arena.Game.UI.BattleScene;

/// <summary>Top bar mode: asks the player to stand on the turret build site.</summary>
public class BattleSceneActivateTurret : BattleSceneTopView
{
    public const int CaptionText = 10401;

    public override void UpdateView()
    {
        Show(true, false, false);
        SetCaption(LangueMgr.Instance.Data(CaptionText));
    }
}
