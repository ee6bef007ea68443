using Arena.Engine.Mathematics;

namespace Arena.Engine.UI;

/// <summary>
/// A sprite (or a plain colour block when it has none) in a rectangle; may be filled partially
/// (bars, timers) or nine-sliced (panels that stretch without stretching their corners).
/// </summary>
public class Image : Graphic
{
    public enum Type { Simple, Sliced, Filled }
    public enum FillMethod { Horizontal, Vertical, Radial360 }

    public enum OriginHorizontal { Left, Right }
    public enum OriginVertical { Bottom, Top }
    public enum Origin360 { Bottom, Right, Top, Left }

    private float fill = 1f;

    public Sprite? sprite;
    public Type type = Type.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int fillOrigin;
    public bool fillClockwise = true;
    public bool preserveAspect;
    /// <summary>Sliced images: draw the middle part too.</summary>
    public bool fillCenter = true;

    /// <summary>Shown portion, always kept within 0..1 (non-finite values are refused).</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = float.IsFinite(value) ? Mathf.Clamp01(value) : fill;
    }

    /// <summary>Shows a camera's texture instead of a sprite (the menu avatar).</summary>
    public Rendering.RenderTexture? texture;
}
