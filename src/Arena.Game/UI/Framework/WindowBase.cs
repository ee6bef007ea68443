using Arena.Engine.UI;

namespace Arena.Game.UI.Framework;

/// <summary>Base of every top-level panel: binds its "_M" children when created.</summary>
public class WindowBase : UIBase
{
    protected override void Awake()
    {
        BindChildren('M');
        RunLoaded();
    }

    // ---- desktop keys: each names the very button a click would press, so a greyed-out or
    // hidden button ignores its key as well ------------------------------------------------

    /// <summary>
    /// Whether this panel takes the keys while it is the top one. Overlays that a player does not
    /// answer (the toast, the loading screen) let them through to the panel below.
    /// </summary>
    public virtual bool AnswersKeys => true;

    /// <summary>What Esc presses while this panel is on top (the phone's back gesture), or null.</summary>
    public virtual Button? BackButton => null;

    /// <summary>What P presses while this panel is on top (pause and resume), or null.</summary>
    public virtual Button? PauseButton => null;

    /// <summary>What Enter and Space press while this panel is on top (OK, continue, collect), or null.</summary>
    public virtual Button? DefaultButton => null;

    protected Button? KeyButton(string name) => BoundButton(name);
}
