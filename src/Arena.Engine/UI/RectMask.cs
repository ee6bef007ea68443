namespace Arena.Engine.UI;

/// <summary>Clips everything below it to its own rectangle (drawing and pointer hits).</summary>
public sealed class RectMask : Scene.Behaviour
{
    public RectMask() => uiRole = UiRole.Mask;
}
