using Arena.Engine.Tweening;
using Arena.Engine.UI;
using Arena.Game.Battle;

namespace Arena.Game.UI.Health;

/// <summary>An overhead hit-point bar: a slider that eases to the new fraction after a hit.</summary>
public class HealthBar : OverheadMark
{
    public const float BarTime = 0.2f;

    public Slider? slider;
    [NonSerialized] private Tween? move;

    public RectTransform? rect => transform as RectTransform;

    public override void SetTarget(BaseEntity entity, float h)
    {
        base.SetTarget(entity, h);
        move?.Kill();
        if (slider != null) slider.value = 1f;
    }

    /// <summary>Fractions of full health before and after the hit; (1, 1) resets the bar.</summary>
    public virtual void UpdateBar(float lastValue, float currentValue)
    {
        if (slider == null) return;
        move?.Kill();
        var s = slider;
        move = Tweens.To(() => s.value, v => s.value = v, currentValue, BarTime).SetTarget(this);
    }

    /// <summary>Puts the slider at <paramref name="value"/> at once, stopping its ease.</summary>
    protected void SetSlider(float value)
    {
        move?.Kill();
        move = null;
        if (slider != null) slider.value = value;
    }

    protected override void OnDestroy() => Tweens.KillTarget(this);
}
