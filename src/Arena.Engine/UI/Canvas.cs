namespace Arena.Engine.UI;

/// <summary>Root of a UI tree, drawn over the 3D scene in increasing sorting order.</summary>
public sealed class Canvas : Scene.Behaviour
{
    public int sortingOrder;
    /// <summary>The camera the canvas is placed for (UI conversions); the window draws it in screen space.</summary>
    public Rendering.Camera? worldCamera;
}
