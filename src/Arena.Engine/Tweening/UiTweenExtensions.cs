using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.UI;

namespace Arena.Engine.Tweening;

/// <summary>Tween shortcuts for UI widgets; the widget is the target. A slider's value uses Tweens.To with its getter and setter.</summary>
public static class UiTweenExtensions
{
    public static FloatTweener TweenFill(this Image image, float fillAmount, float duration)
        => Tweens.To(() => image.fillAmount, v => image.fillAmount = v, fillAmount, duration).SetTarget(image);

    /// <summary>Colour of any graphic (image, text).</summary>
    public static ColorTweener TweenColor(this Graphic graphic, Color color, float duration)
        => Tweens.To(() => graphic.color, c => graphic.color = c, color, duration).SetTarget(graphic);

    /// <summary>Alpha of any graphic (image, text), other channels untouched.</summary>
    public static FloatTweener TweenFade(this Graphic graphic, float alpha, float duration)
        => Tweens.To(() => graphic.color.a, a => graphic.color = graphic.color.WithAlpha(a), alpha, duration).SetTarget(graphic);

    public static FloatTweener TweenFade(this CanvasGroup group, float alpha, float duration)
        => Tweens.To(() => group.alpha, a => group.alpha = a, alpha, duration).SetTarget(group);

    public static FloatTweener TweenAnchorPosY(this RectTransform rt, float y, float duration)
        => Tweens.To(() => rt.anchoredPosition.Y, v => rt.anchoredPosition = new Vector2(rt.anchoredPosition.X, v), y, duration).SetTarget(rt);
}
