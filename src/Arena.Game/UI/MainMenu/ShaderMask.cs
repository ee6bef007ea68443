using System.Numerics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Arena.Engine.Tweening;
using Arena.Engine.UI;

namespace Arena.Game.UI.MainMenu;

/// <summary>
/// The tutorial's dimming with a spotlight hole over one button, and the click filter that lets
/// only that button be pressed. A target whose parent is named "BtnPoint" is lifted into the
/// mask's own "BtnPoint" so it is drawn above the dimming; it then takes its presses itself and
/// the mask catches everything else.
/// </summary>
public class ShaderMask : Behaviour, IRaycastFilter
{
    public const string PointName = "BtnPoint";
    public const float LiftedHoleSize = 100f;
    public const float StartScale = 20f;
    public const float EndScale = 1.15f;
    public const float CloseInTime = 0.4f;

    [NonSerialized] public RectTransform? imgMaskTarget;
    [NonSerialized] public RectTransform? target;
    /// <summary>The lifted target's own parent, while it hangs in the mask.</summary>
    [NonSerialized] public Transform? parent;
    [NonSerialized] public GameObject? maskBg;
    [NonSerialized] private Transform? btnPoint;

    protected override void Awake() => Bind();

    private void Bind()
    {
        if (imgMaskTarget != null) return;
        imgMaskTarget = transform.Find("ImgMaskTarget") as RectTransform;
        maskBg = transform.Find("MaskBg")?.gameObject;
        btnPoint = transform.Find(PointName);
    }

    public void SetTarget(RectTransform? newTarget)
    {
        Bind();
        maskBg?.SetActive(true);
        target = newTarget;
        parent = null;
        if (newTarget == null || imgMaskTarget == null) return;
        var r = newTarget.rect;
        imgMaskTarget.position = newTarget.TransformPoint(new Vector3(r.center.X, r.center.Y, 0f));
        var own = newTarget.parent;
        if (own != null && own.gameObject.name == PointName && btnPoint != null)
        {
            parent = own;
            newTarget.SetParent(btnPoint, true);
            imgMaskTarget.sizeDelta = new Vector2(LiftedHoleSize, LiftedHoleSize);
        }
        else imgMaskTarget.sizeDelta = new Vector2(r.width, r.height);
        imgMaskTarget.KillTweens();
        imgMaskTarget.localScale = new Vector3(StartScale, StartScale, 1f);
        imgMaskTarget.TweenScale(new Vector3(EndScale, EndScale, 1f), CloseInTime);
    }

    /// <summary>Puts a lifted target back where it came from.</summary>
    public void Over()
    {
        if (parent != null && target != null && target.parent != parent) target.SetParent(parent, true);
    }

    public void CloseMask() => maskBg?.SetActive(false);

    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera)
    {
        if (parent != null || target == null) return true;
        return !target.ScreenRect().Contains(screenPoint);
    }
}
