namespace Arena.Engine.UI;

/// <summary>Tells layout groups the size a child wants (negative = not set), or to leave it alone.</summary>
public sealed class LayoutElement : Scene.Behaviour
{
    public bool ignoreLayout;
    public float preferredWidth = -1f;
    public float preferredHeight = -1f;
    /// <summary>Share of the spare room a child gets when its group expands children (0 = none).</summary>
    public float flexibleWidth = -1f;
    public float flexibleHeight = -1f;
}
