using System.Globalization;
using Arena.Engine.Tweening;
using Arena.Engine.UI;
using Arena.Game.Battle;
using Arena.Game.Bosses;
using Arena.Game.Core;

namespace Arena.Game.UI.Health;

/// <summary>
/// A boss's overhead bar of five stacked layers: the fill shows the current layer's colour over the
/// colour of the layer below, a white trail drains layer by layer, and "x5" counts the layers left.
/// Every change is also reported to the HUD's boss bar.
/// </summary>
public class BossHealthBar : HealthBar
{
    public const string AtlasPath = "UISprite/BossLifebar";

    [NonSerialized] public Image? imgBack, whiteBar, imgFill;
    [NonSerialized] public Text? countBar;
    [NonSerialized] public Sprite[] spriteBloods = Array.Empty<Sprite>();
    public float length = 5f;
    [NonSerialized] public readonly List<BloodAnimeData> bloodDataList = new();
    [NonSerialized] private Tween? drain;

    protected override void Awake()
    {
        imgBack = transform.FindDeep("Background")?.GetComponent<Image>();
        whiteBar = transform.FindDeep("WhiteBar")?.GetComponent<Image>();
        imgFill = transform.Find("Slider/Fill Area/Fill")?.GetComponent<Image>() ?? transform.FindDeep("Fill")?.GetComponent<Image>();
        countBar = transform.FindDeep("Text")?.GetComponent<Text>();
        spriteBloods = SpriteAtlasMgr.Instance.GetSprites(AtlasPath);
    }

    public override void SetTarget(BaseEntity entity, float h)
    {
        base.SetTarget(entity, h);
        ResetBar();
    }

    /// <summary>Whether a drain step is still playing (tests, the HUD).</summary>
    public bool Draining => bloodDataList.Count > 0;

    private Sprite? SpriteAt(int i) => i >= 0 && i < spriteBloods.Length ? spriteBloods[i] : null;

    private void ResetBar()
    {
        StopDrain();
        SetCount((int)length);
        if (imgBack != null) imgBack.sprite = SpriteAt(1);
        if (imgFill != null) imgFill.sprite = SpriteAt(0);
        SetSlider(1f);
        if (whiteBar != null) whiteBar.fillAmount = 1f;
    }

    private void SetCount(int layersLeft)
    {
        if (countBar == null) return;
        string s = layersLeft <= 1 ? "" : "x" + layersLeft.ToString(CultureInfo.InvariantCulture);
        if (countBar.text != s) countBar.text = s;
    }

    // Clearing the queue must also end the running trail: its completion would otherwise remove a
    // step from a list that no longer holds it.
    private void StopDrain()
    {
        drain?.Kill();
        drain = null;
        bloodDataList.Clear();
    }

    public override void UpdateBar(float lastValue, float currentValue)
    {
        EventMgr.DispachEvent(EventName.UPDATE_BOSS_HP, new BossLifebarData(lastValue, currentValue));
        if (lastValue == 1f && currentValue == 1f)
        {
            ResetBar();
            return;
        }
        if (currentValue <= 0f)
        {
            StopDrain();
            gameObject.SetActive(false);
            return;
        }
        float running = bloodDataList.Count > 0 && whiteBar != null ? whiteBar.fillAmount : -1f;
        StopDrain();
        BloodSteps.Build(bloodDataList, lastValue, currentValue, length, running);
        if (bloodDataList.Count > 0) PlayStep();
    }

    private void PlayStep()
    {
        if (bloodDataList.Count == 0) return;
        var step = bloodDataList[0];
        if (imgBack != null) imgBack.sprite = SpriteAt(step.index + 1);
        if (imgFill != null) imgFill.sprite = SpriteAt(step.index);
        SetCount((int)length - step.index);
        SetSlider(step.endValue);
        drain?.Kill();
        var white = whiteBar;
        if (white == null)
        {
            bloodDataList.Clear();
            return;
        }
        white.fillAmount = step.startValue;
        drain = Tweens.To(() => white.fillAmount, v => white.fillAmount = v, step.endValue, step.time)
            .SetTarget(this)
            .OnComplete(OnStepDone);
    }

    private void OnStepDone()
    {
        drain = null;
        if (bloodDataList.Count > 0) bloodDataList.RemoveAt(0);
        if (bloodDataList.Count > 0) PlayStep();
    }
}
