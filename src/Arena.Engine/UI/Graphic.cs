using Arena.Engine.Mathematics;
using Arena.Engine.Scene;

namespace Arena.Engine.UI;

/// <summary>Base of drawn UI elements: a colour and whether it catches the pointer.</summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.White;
    /// <summary>When false, pointer presses pass through to what lies below.</summary>
    public bool raycastTarget = true;

    public RectTransform rectTransform => (RectTransform)transform;

    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
    {
        // Without tweens at this level the change is immediate; the tween library offers a timed fade.
        color = color.WithAlpha(alpha);
    }
}
