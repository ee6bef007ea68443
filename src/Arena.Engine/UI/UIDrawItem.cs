namespace Arena.Engine.UI;

/// <summary>One graphic in draw order, with what its parents add: group alpha, mask clip, raycast and interaction switches.</summary>
public struct UIDrawItem
{
    public Graphic graphic;
    /// <summary>Product of the canvas groups above it (the graphic's own colour alpha comes on top).</summary>
    public float groupAlpha;
    /// <summary>Screen rectangle (pixels, y up) that a mask above it clips to, when <see cref="clipped"/>.</summary>
    public UIRect clip;
    public bool clipped;
    public bool blocksRaycasts;
    public bool interactable;
    /// <summary>Which canvas (index among live canvases in draw order) it belongs to.</summary>
    public int canvasIndex;
}
