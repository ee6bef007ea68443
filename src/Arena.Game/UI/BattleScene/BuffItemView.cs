/*
 * Shows one running buff with two linear tweens that start together in PlayBuff: one drains the
 * bar over all cycles, the other restarts the number each cycle. UpdateView feeds it from a
 * BuffItemData, after OnLoaded has found the bar and the number. The end of the bar's tween, not
 * the number's, asks the module to remove the buff.
 */
using System.Globalization;
using Arena.Engine.Tweening;
using Arena.Engine.UI;
using Arena.Game.UI.Framework;

namespace Arena.Game.UI.BattleScene;

/// <summary>
/// A running buff on the HUD: its picture, a bar that drains over the whole buff and a number that
/// counts each cycle down. Bar and number pause and resume together with the game.
/// </summary>
public class BuffItemView : UIBase
{
    [NonSerialized] public BuffItemData? data;
    [NonSerialized] public BattleSceneModule? battleSceneModule;
    [NonSerialized] public Tween? buffTween;
    [NonSerialized] public Tween? placeType;
    [NonSerialized] private Image? bar;
    [NonSerialized] private Text? number;
    [NonSerialized] private int shownNumber = int.MinValue;

    public override void OnLoaded()
    {
        battleSceneModule = UIModuleMgr.Instance.GetModule<BattleSceneModule>();
        bar = GetObject<Image>("ImgBuffBar");
        number = GetObject<Text>("TxtCountDown");
    }

    public override void UpdateView(params object?[] args)
    {
        if (args.Length == 0 || args[0] is not BuffItemData d) return;
        data = d;
        SetSprite("ImgBuffIcon", UITool.GetBuffSprite(d.playerBuffType));
        PlayBuff(d.countDownTime, d.count);
    }

    public void PlayBuff(float time, int count)
    {
        buffTween?.Kill();
        placeType?.Kill();
        buffTween = null;
        placeType = null;
        time = Math.Max(0f, time);
        // BuffItemData's short constructor leaves count at 0, which plays here as one cycle.
        count = Math.Max(1, count);
        if (bar != null)
        {
            var b = bar;
            b.fillAmount = 1f;
            // With time 5 and count 3 the bar drains once in 15 seconds while the number runs from
            // 5 to 0 three times.
            buffTween = b.TweenFill(0f, count * time).SetEase(Ease.Linear).OnComplete(OnBarDone);
        }
        // Forgets the last number so that the next ShowNumber writes its text even if the value is
        // the same.
        shownNumber = int.MinValue;
        ShowNumber(time);
        placeType = Tweens.Value(time, 0f, time, ShowNumber).SetEase(Ease.Linear).SetLoops(count, LoopType.Restart);
    }

    private void OnBarDone()
    {
        buffTween = null;
        battleSceneModule?.RemoveBuffData(this);
    }

    private void ShowNumber(float v)
    {
        // Rounds up, so 3.2 shows 4; the small offset keeps float noise such as 4.00005 from
        // showing 5.
        int n = (int)MathF.Ceiling(v - 1e-4f);
        if (n == shownNumber || number == null) return;
        shownNumber = n;
        number.text = n.ToString(CultureInfo.InvariantCulture);
    }

    public void PauseBuff()
    {
        buffTween?.Pause();
        placeType?.Pause();
    }

    /// <summary>
    /// Resumes paused tweens where they stopped, unlike the overload with arguments, which starts
    /// over.
    /// </summary>
    public void PlayBuff()
    {
        buffTween?.Play();
        placeType?.Play();
    }

    /// <summary>Seconds left on the bar (tests, debugging).</summary>
    public float BarFill => bar?.fillAmount ?? 0f;

    protected override void OnDestroy()
    {
        buffTween?.Kill();
        placeType?.Kill();
    }
}
