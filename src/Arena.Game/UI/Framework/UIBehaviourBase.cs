namespace Arena.Game.UI.Framework;

/// <summary>Base of widgets that a screen adds at run time to objects of its template; binds "_C" children.</summary>
public class UIBehaviourBase : UIBase
{
    protected override void Awake()
    {
        BindChildren('C');
        RunLoaded();
    }
}
