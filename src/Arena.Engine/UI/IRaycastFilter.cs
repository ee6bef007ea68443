namespace Arena.Engine.UI;

/// <summary>
/// A per-widget click filter: a component on the same object as a graphic decides, per screen
/// point, whether that graphic catches the press (false lets it through to what lies below).
/// </summary>
public interface IRaycastFilter
{
    bool IsRaycastLocationValid(System.Numerics.Vector2 screenPoint, Rendering.Camera? eventCamera);
}
