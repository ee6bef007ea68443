using Arena.Engine.Tweening;
using Arena.Engine.UI;
using Arena.Game.Battle;

namespace Arena.Game.UI.Health;

/// <summary>
/// An enemy's overhead bar. The slider drops at once; a white bar behind it drains after it at
/// 2 s per full bar so the size of the hit stays readable. It hides itself at 0.
/// </summary>
public class NormalHealthBar : HealthBar
{
    public const float WhiteSecondsPerBar = 2f;

    [NonSerialized] public Image? whiteBar;
    [NonSerialized] private Tween? whiteDrain;

    protected override void Awake()
    {
        whiteBar = transform.FindDeep("WhiteBar")?.GetComponent<Image>();
        whiteBar?.gameObject.SetActive(true);
    }

    public override void SetTarget(BaseEntity entity, float h)
    {
        base.SetTarget(entity, h);
        ResetBar();
    }

    private void ResetBar()
    {
        whiteDrain?.Kill();
        whiteDrain = null;
        if (whiteBar != null) whiteBar.fillAmount = 1f;
        SetSlider(1f);
    }

    public override void UpdateBar(float lastValue, float currentValue)
    {
        if (lastValue == 1f && currentValue == 1f)
        {
            ResetBar();
            return;
        }
        if (currentValue <= 0f)
        {
            whiteDrain?.Kill();
            gameObject.SetActive(false);
            return;
        }
        SetSlider(currentValue);
        whiteDrain?.Kill();
        whiteDrain = null;
        var white = whiteBar;
        if (white == null) return;
        float span = white.fillAmount - currentValue;
        if (span <= 0f)
        {
            white.fillAmount = currentValue;
            return;
        }
        whiteDrain = Tweens.To(() => white.fillAmount, v => white.fillAmount = v, currentValue, span * WhiteSecondsPerBar)
            .SetEase(Ease.Linear).SetTarget(this);
    }
}
