/*
 * Fills the top bar as monsters are killed. UpdateView shows the bar empty and registers
 * UpdateTarget for the progress event; each ProgressData then sets the caption and runs the fill
 * from the last value to the current one, until OnExit unregisters. Init must come first, since it
 * finds the image and, through the base, the caption. Progress is a fraction, with 1 meaning full.
 */
using Arena.Engine.Scene;
using Arena.Engine.Tweening;
using Arena.Engine.UI;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.UI.Framework;

namespace Arena.Game.UI.BattleScene;

/// <summary>Top bar mode: the stage's kill progress in percent; a full bar moves the first stage's tutorial on.</summary>
public class BattleSceneProgressBar : BattleSceneTopView
{
    public const int CaptionText = 10400;
    public const float FillTime = 0.2f;

    public BattleSceneModule? battleSceneModule;
    public Image? imgProgressBar;
    // One fill tween, played again after each kill: a kill makes no tween and no delegates.
    private FloatTweener? fill;
    private Func<float>? readFill;
    private Action<float>? writeFill;
    // The caption changes a hundred times a stage, however many kills: made only when it changes.
    private int captionPercent = -1;
    private string? captionFormat;
    private string caption = "";

    public override void Init(Dictionary<string, GameObject> allObject)
    {
        battleSceneModule = UIModuleMgr.Instance.GetModule<BattleSceneModule>();
        base.Init(allObject);
        imgProgressBar = Find(allObject, "ImgProgressBar")?.GetComponent<Image>();
    }

    public override void UpdateView()
    {
        EventMgr.RemoveEventListener(EventName.UPDATE_PROGRESS, this);
        EventMgr.AddEventListener(EventName.UPDATE_PROGRESS, this, UpdateTarget);
        Show(true, true, false);
        fill?.Kill();
        if (imgProgressBar != null) imgProgressBar.fillAmount = 0f;
        SetCaption(Format(CaptionText, 0));
    }

    public override void OnExit() => EventMgr.RemoveEventListener(EventName.UPDATE_PROGRESS, this);

    public void UpdateTarget(object? arg)
    {
        if (arg is not ProgressData data) return;
        // The cast drops the fraction, so 0.456 shows 45 and 0.999 still shows 99.
        int percent = (int)(data.currentValue * 100f);
        UpdateBar(data.lastValue, data.currentValue, Caption(percent));
    }

    private string Caption(int percent)
    {
        var format = LangueMgr.Instance.Data(CaptionText);
        // Comparing the format by reference rebuilds the caption when the language table returns
        // another string, even at an unchanged percent.
        if (percent != captionPercent || !ReferenceEquals(format, captionFormat))
        {
            captionPercent = percent;
            captionFormat = format;
            caption = Format(CaptionText, percent);
        }
        return caption;
    }

    public void UpdateBar(float lastValue, float currentValue, string text)
    {
        SetCaption(text);
        var img = imgProgressBar;
        if (img != null)
        {
            img.fillAmount = lastValue;
            // Replay accepts the null fill of the first call; when it returns false, a new tween
            // is made.
            if (!fill.Replay(lastValue, currentValue, FillTime))
            {
                readFill ??= () => imgProgressBar?.fillAmount ?? 0f;
                writeFill ??= v => { if (imgProgressBar != null) imgProgressBar.fillAmount = v; };
                // Without SetAutoKill(false) the tween would be gone once complete and could not
                // be replayed.
                fill = Tweens.To(readFill, writeFill, currentValue, FillTime).SetTarget(img).SetAutoKill(false);
            }
        }
        // Runs at once, without waiting for the fill to finish, and only on exactly 1.
        if (currentValue == 1f) UIMgr.Instance.CallUIPanel<BattleScenePanel>(static p => p.AllMonstersDie());
    }
}
