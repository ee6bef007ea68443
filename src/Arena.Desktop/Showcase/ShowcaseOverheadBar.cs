using System.Numerics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Arena.Engine.UI;

namespace Arena.Desktop.Showcase;

/// <summary>Keeps a bar on the canvas above a 3D object, as the game's overhead health bars do.</summary>
public sealed class ShowcaseOverheadBar : Behaviour
{
    public Transform? target;
    public float height = 1.3f;

    protected internal override void LateUpdate()
    {
        var cam = Camera.main;
        if (target == null || cam == null || transform is not RectTransform rt) return;
        if (UIUtil.TryWorldToCanvas(cam, target.position + new Vector3(0f, height, 0f), out var p)) rt.anchoredPosition = p;
        else rt.anchoredPosition = new Vector2(-10000f, -10000f);
    }
}
