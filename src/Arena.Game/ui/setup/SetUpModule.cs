using Arena.Game.Core;
using Arena.Game.UI.Framework;

namespace Arena.Game.UI.SetUp;

/// <summary>The settings and pause dialog's module; the dialog comes with the settings screen.</summary>
public class SetUpModule : ModuleDataBase<SetUpModuleData>
{
    public void ClickResume()
    {
        UIMgr.Instance.ClosePanel();
        GameFlowMgr.Instance.ResumeGame();
    }

    public void ClickOut()
    {
        UIMgr.Instance.ClosePanel();
        GameFlowMgr.Instance.GameOver(1);
    }
}
