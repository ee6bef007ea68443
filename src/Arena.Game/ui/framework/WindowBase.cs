namespace Arena.Game.UI.Framework;

/// <summary>Base of every top-level panel: binds its "_M" children when created.</summary>
public class WindowBase : UIBase
{
    protected override void Awake()
    {
        BindChildren('M');
        RunLoaded();
    }
}
