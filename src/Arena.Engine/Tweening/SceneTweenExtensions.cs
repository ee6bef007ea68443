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

    /// <summary>A named float property such as "_Illum".</summary>
    public static FloatTweener TweenFloat(this Material material, string property, float value, float duration)
        => Tweens.To(() => material.GetFloat(property), v => material.SetFloat(property, v), value, duration).SetTarget(material);

    public static FloatTweener TweenFieldOfView(this Camera camera, float fieldOfView, float duration)
        => Tweens.To(() => camera.fieldOfView, v => camera.fieldOfView = v, fieldOfView, duration).SetTarget(camera);

    public static FloatTweener TweenVolume(this Audio.AudioSource source, float volume, float duration)
        => Tweens.To(() => source.volume, v => source.volume = v, volume, duration).SetTarget(source);
}
