namespace Arena.Game.UI.BattleScene;

/// <summary>Top bar mode: nothing shown.</summary>
public class CloseAllTopView : BattleSceneTopView
{
    public override void UpdateView() => Show(false, false, false);
}
