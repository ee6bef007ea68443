namespace Arena.Game.UI.Framework;

/// <summary>Base of list items and small sub-views: binds its "_C" children; shown by OnReset, hidden by OnExit.</summary>
public class UIComponentBase : UIBase
{
    protected override void Awake()
    {
        BindChildren('C');
        RunLoaded();
    }

    public override void OnReset(params object?[]? args)
    {
        SetActive(true);
        base.OnReset(args);
    }

    public override void OnExit() => SetActive(false);

    /// <summary>Marks the item selected or not.</summary>
    public virtual void OnSelectOn(bool value) { }
}
