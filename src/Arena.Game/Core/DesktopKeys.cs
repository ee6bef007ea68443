using Arena.Engine.Input;
using Arena.Engine.UI;
using Arena.Game.UI.Framework;

namespace Arena.Game.Core;

/// <summary>
/// The keys a desktop player reaches for where the phone had a back gesture and buttons under the
/// thumb: Esc is back (pauses a running battle, closes the top dialog, never quits), P pauses and
/// resumes, Enter and Space press the top dialog's default button. Each key presses the button a
/// click would, on the panel drawn on top, so it acts exactly where that button is live. Ctrl
/// combinations belong to the developer keys, and a text field being typed into keeps its keys.
/// </summary>
public static class DesktopKeys
{
    private static readonly KeyCode[] Keys = { KeyCode.Escape, KeyCode.P, KeyCode.Return, KeyCode.Space };

    public static void Poll()
    {
        if (InputState.anyControl || InputField.anyFocused) return;
        foreach (var key in Keys)
            if (InputState.GetKeyDown(key))
            {
                Handle(key);
                return; // one key a frame: Esc and Enter together must not close two dialogs
            }
    }

    /// <summary>Presses the button that <paramref name="key"/> stands for on the top panel; true when one was pressed.</summary>
    public static bool Handle(KeyCode key)
    {
        var top = TopPanel();
        if (top == null) return false;
        Button? button = key switch
        {
            KeyCode.Escape => top.BackButton,
            KeyCode.P => top.PauseButton,
            KeyCode.Return or KeyCode.Space => top.DefaultButton,
            _ => null,
        };
        return button != null && button.Press();
    }

    /// <summary>The shown panel drawn last (on top) that answers keys, or null.</summary>
    public static WindowBase? TopPanel()
    {
        var canvas = UIMgr.Instance.CanvasTransform;
        if (canvas == null) return null;
        for (int i = canvas.childCount - 1; i >= 0; i--)
        {
            var child = canvas.GetChild(i);
            if (!child.gameObject.activeSelf) continue;
            var panel = child.gameObject.GetComponent<WindowBase>();
            if (panel != null && panel.AnswersKeys) return panel;
        }
        return null;
    }
}
