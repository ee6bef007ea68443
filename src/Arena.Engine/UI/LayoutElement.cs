namespace Arena.Engine.UI;

/// <summary>Tells layout groups the size a child wants (negative = not set), or to leave it alone.</summary>
public sealed class LayoutElement : Scene.Behaviour
{
    public bool ignoreLayout;
    public float preferredWidth = -1f;
    public float preferredHeight = -1f;
}
