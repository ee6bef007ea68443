namespace Arena.Game.UI.MainMenu;

/// <summary>The menu tutorial overlay as the main menu drives it.</summary>
public interface IMenuGuide
{
    void SetGuideTarget(object?[] arg);
    void GuideGoToMain();
    void GuideStartGame();
    void MaskOver();
    void CloseMask();
    void OnExit();
}
