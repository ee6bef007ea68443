using Arena.Engine.Scene;
using Arena.Game.UI.Framework;

namespace Arena.Game.Core;

/// <summary>
/// Tells the player once, as a toast, that this run cannot be saved (the reason is in the log).
/// Added at start-up only when the save folder failed its check; it waits until the game is on
/// screen, so the toast is not hidden behind the boot window.
/// </summary>
public sealed class SaveProblemNotice : Behaviour
{
    public const int TextId = 10900;
    public const float ShowSeconds = 4f;

    protected override void Update()
    {
        var panel = ShowMsgPanel.Instance;
        if (panel == null || !LoadingPanel.HandedOver || GameObject.Find("BootLayer") != null) return;
        panel.OnReset(LangueMgr.Instance.Data(TextId), ShowSeconds);
        enabled = false;
    }
}
