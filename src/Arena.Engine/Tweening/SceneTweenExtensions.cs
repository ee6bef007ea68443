using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;

namespace Arena.Engine.Tweening;

/// <summary>Tween shortcuts for materials, cameras and audio sources (each the tween's target).</summary>
public static class SceneTweenExtensions
{
    /// <summary>A material's main colour (use the renderer's own material, not a shared one, to tint one object).</summary>
    public static ColorTweener TweenColor(this Material material, Color color, float duration)
        => Tweens.To(() => material.color, c => { material.color = c; material.MarkChanged(); }, color, duration).SetTarget(material);

    public static FloatTweener TweenFade(this Material material, float alpha, float duration)
        => Tweens.To(() => material.color.a, a => { material.color = material.color.WithAlpha(a); material.MarkChanged(); }, alpha, duration).SetTarget(material);
}
