using Arena.Engine.Scene;

namespace Arena.Engine.UI;

/// <summary>
/// Root of a UI tree, drawn over the 3D scene in increasing sorting order (equal orders: in the
/// order the canvases went live). Its rect always spans the window (see <see cref="CanvasScaler"/>).
/// </summary>
public sealed class Canvas : Behaviour
{
    public int sortingOrder;
    /// <summary>The camera the canvas is placed for; the window draws every canvas in screen space, so UI conversions ignore it.</summary>
    public Rendering.Camera? worldCamera;

    [NonSerialized] internal int liveSerial;

    public RectTransform? rectTransform => transform as RectTransform;

    /// <summary>Window pixels per canvas unit.</summary>
    public float scaleFactor => CanvasScaler.ScaleFactor;

    protected internal override void OnEnable()
    {
        if (transform is RectTransform rt)
        {
            rt.canvas = this;
            rt.SyncLocal();
            rt.SyncChildren();
        }
        gameObject.world!.GetSystem<UISystem>().AddCanvas(this);
        // Pointer events come with the first canvas.
        gameObject.world.GetSystem<UIEventSystem>();
    }

    protected internal override void OnDisable()
    {
        if (transform is RectTransform rt && rt.canvas == this) rt.canvas = null;
        gameObject.world?.FindSystem<UISystem>()?.RemoveCanvas(this);
    }
}
