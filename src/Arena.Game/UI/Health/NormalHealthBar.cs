using Arena.Engine.Time;
using Arena.Engine.UI;
using Arena.Game.Battle;

namespace Arena.Game.UI.Health;

/// <summary>
/// An enemy's overhead bar. The slider drops at once; a white bar behind it drains after it at
/// 2 s per full bar so the size of the hit stays readable. It hides itself at 0. The trail is
/// stepped by the bar itself, so a hit costs no tween and no closures however crowded the arena.
/// </summary>
public class NormalHealthBar : HealthBar
{
    public const float WhiteSecondsPerBar = 2f;

    [NonSerialized] public Image? whiteBar;
    /// <summary>Where the white trail is draining to; negative while it stands still.</summary>
    [NonSerialized] private float whiteTarget = -1f;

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
        whiteTarget = -1f;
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
            whiteTarget = -1f;
            gameObject.SetActive(false);
            return;
        }
        SetSlider(currentValue);
        whiteTarget = -1f;
        var white = whiteBar;
        if (white == null) return;
        if (white.fillAmount <= currentValue)
        {
            white.fillAmount = currentValue;
            return;
        }
        whiteTarget = currentValue;
    }

    protected override void LateUpdate()
    {
        DrainWhite(GameTime.deltaTime);
        Follow();
    }

    /// <summary>Moves the trail down at a steady pace until it meets the slider.</summary>
    private void DrainWhite(float dt)
    {
        var white = whiteBar;
        if (whiteTarget < 0f || white == null) return;
        float fill = white.fillAmount - dt / WhiteSecondsPerBar;
        if (fill <= whiteTarget)
        {
            fill = whiteTarget;
            whiteTarget = -1f;
        }
        white.fillAmount = fill;
    }
}
