using Arena.Engine.Scene;
using Arena.Engine.Tweening;
using Arena.Engine.UI;
using Arena.Game.Bosses;
using Arena.Game.Core;
using Arena.Game.UI.Health;

namespace Arena.Game.UI.BattleScene;

/// <summary>
/// Top bar mode: the boss's life as five stacked layers. The solid fill shows the current layer over
/// the colour of the one beneath; a white trail drains layer by layer and the caption counts the
/// boss's percent down with it.
/// </summary>
public class BattleSceneBossLifebar : BattleSceneTopView
{
    public const int CaptionText = 10402;

    public Image? imgBack, whiteBar, imgFill;
    public Sprite[] spriteBloods = Array.Empty<Sprite>();
    public float length = 5f;
    public readonly List<BloodAnimeData> bloodDataList = new();
    private Tween? drain;
    private int below;
    private int shownPercent = -1;
    private Action? endAction;

    public override void Init(Dictionary<string, GameObject> allObject)
    {
        base.Init(allObject);
        imgBack = Find(allObject, "ImgBossLifebarBg")?.GetComponent<Image>();
        whiteBar = Find(allObject, "ImgBossWhite")?.GetComponent<Image>();
        imgFill = Find(allObject, "ImgBossLifebar")?.GetComponent<Image>();
        spriteBloods = SpriteAtlasMgr.Instance.GetSprites(BossHealthBar.AtlasPath);
    }

    /// <summary>Whether a drain is still playing.</summary>
    public bool Draining => bloodDataList.Count > 0;

    private Sprite? SpriteAt(int i) => i >= 0 && i < spriteBloods.Length ? spriteBloods[i] : null;

    public override void UpdateView()
    {
        EventMgr.RemoveEventListener(EventName.UPDATE_BOSS_HP, this);
        EventMgr.AddEventListener(EventName.UPDATE_BOSS_HP, this, UpdateBossHP);
        Show(true, false, true);
        // A new boss starts full: a drain left from the last one must not finish on this bar.
        StopDrain();
        if (imgBack != null) imgBack.sprite = SpriteAt(1);
        if (imgFill != null)
        {
            imgFill.sprite = SpriteAt(0);
            imgFill.fillAmount = 1f;
        }
        if (whiteBar != null) whiteBar.fillAmount = 1f;
        shownPercent = -1;
        SetPercent(100);
    }

    public override void OnExit()
    {
        EventMgr.RemoveEventListener(EventName.UPDATE_BOSS_HP, this);
        StopDrain();
    }

    public void UpdateBossHP(object? arg)
    {
        if (arg is BossLifebarData data) UpdateBar(data.lastValue, data.currentValue);
    }

    public void UpdateBar(float lastValue, float currentValue)
    {
        float running = bloodDataList.Count > 0 && whiteBar != null ? whiteBar.fillAmount : -1f;
        StopDrain();
        BloodSteps.Build(bloodDataList, lastValue, currentValue, length, running);
        if (bloodDataList.Count > 0) PlayBloodAnime(null);
    }

    // Emptying the step list ends the running trail too, so a completion can never remove from an empty list.
    private void StopDrain()
    {
        drain?.Kill();
        drain = null;
        bloodDataList.Clear();
    }

    private void PlayBloodAnime(Action? end)
    {
        endAction = end;
        if (bloodDataList.Count == 0) return;
        var step = bloodDataList[0];
        if (imgBack != null) imgBack.sprite = SpriteAt(step.index + 1);
        if (imgFill != null)
        {
            imgFill.sprite = SpriteAt(step.index);
            imgFill.fillAmount = step.endValue;
        }
        below = (int)length - step.index - 1;
        drain?.Kill();
        var white = whiteBar;
        if (white == null)
        {
            SetPercent((int)((below + step.endValue) * 100f / length));
            bloodDataList.Clear();
            return;
        }
        white.fillAmount = step.startValue;
        drain = Tweens.To(() => white.fillAmount, v => white.fillAmount = v, step.endValue, step.time)
            .OnUpdate(OnDrainStep)
            .OnComplete(OnStepDone);
        OnDrainStep();
    }

    private void OnDrainStep()
    {
        if (whiteBar != null) SetPercent((int)((below + whiteBar.fillAmount) * 100f / length));
    }

    private void OnStepDone()
    {
        drain = null;
        if (bloodDataList.Count > 0) bloodDataList.RemoveAt(0);
        if (bloodDataList.Count > 0) PlayBloodAnime(endAction);
        else endAction?.Invoke();
    }

    private void SetPercent(int percent)
    {
        // The caption is shared with the other modes; the cache is dropped whenever this mode is shown.
        if (percent == shownPercent) return;
        shownPercent = percent;
        SetCaption(Format(CaptionText, percent));
    }
}
