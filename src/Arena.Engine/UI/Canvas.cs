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

    protected internal override void OnEnable()
    {
        Place();
        gameObject.world!.GetSystem<UISystem>().AddCanvas(this);
        // Pointer events come with the first canvas.
        gameObject.world.GetSystem<UIEventSystem>();
    }

    /// <summary>Puts the canvas at the window centre at the canvas scale, so its elements' world positions are screen pixels.</summary>
    internal void Place()
    {
        if (transform is RectTransform rt)
        {
            rt.canvas = this;
            rt.SyncLocal();
            rt.SyncChildren();
            return;
        }
        // A canvas on a plain transform still works: its children measure from the window centre.
        if (transform.parent == null)
        {
            float s = CanvasScaler.ScaleFactor;
            transform.localPosition = new System.Numerics.Vector3(Rendering.Screen.width * 0.5f, Rendering.Screen.height * 0.5f, 0f);
            transform.localScale = new System.Numerics.Vector3(s, s, 1f);
        }
        for (int i = 0; i < transform.childCount; i++)
        {
            if (transform.GetChild(i) is RectTransform child)
            {
                child.SyncLocal();
                child.SyncChildren();
            }
        }
    }

    protected internal override void OnDisable()
    {
        if (transform is RectTransform rt && rt.canvas == this) rt.canvas = null;
        gameObject.world?.FindSystem<UISystem>()?.RemoveCanvas(this);
    }
}
