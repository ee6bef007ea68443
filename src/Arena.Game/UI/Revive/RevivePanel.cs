using System.Collections;
using System.Globalization;
using Arena.Engine.Time;
using Arena.Engine.Tweening;
using Arena.Engine.UI;
using Arena.Game.Core;
using Arena.Game.UI.Framework;

namespace Arena.Game.UI.Revive;

/// <summary>
/// The revive dialog: five seconds with a tick each and a draining clock, then the battle is lost.
/// Diamonds or a video revive the hero; while the video plays the countdown holds.
/// </summary>
public class RevivePanel : WindowBase
{
    public const float FillTime = 5f;

    [NonSerialized] public ReviveModule? reviveModule;
    [NonSerialized] private Coroutine? countDown;
    [NonSerialized] private Tween? fillTween;
    public int countDownTime = 5;

    /// <summary>The number on show (tests).</summary>
    public int Shown { get; private set; } = -1;

    /// <summary>Whether the countdown is running.</summary>
    public bool Counting => countDown != null;

    public override void OnLoaded()
    {
        reviveModule = UIModuleMgr.Instance.GetModule<ReviveModule>();
        AddClickEvent("BtnDiamond", () => reviveModule?.DiamondRevive());
        AddClickEvent("BtnADS", () => reviveModule?.ADSRevive());
        SetText("TxtOnly", LangueMgr.Instance.Data(10600));
        SetText("TxtADS", LangueMgr.Instance.Data(10602));
        SetSprite("ImgRebirth", LangueMgr.Instance.GetSprite("UI_tongyong_001"));
    }

    public override void UpdateView(params object?[] args)
    {
        SetText("TxtDiamond", "X" + ReviveModule.Price.ToString(CultureInfo.InvariantCulture));
        StopCountdown();
        countDown = StartCoroutine(CountDown());
        fillTween?.Kill();
        var img = GetObject<Image>("ImgCountDown");
        if (img != null)
        {
            img.fillAmount = 1f;
            fillTween = img.TweenFill(0f, FillTime).SetEase(Ease.Linear);
        }
    }

    public override void OnExit() => StopCountdown();

    /// <summary>Stops the countdown and the clock where they stand (a video is playing).</summary>
    public void HoldCountdown()
    {
        StopCountdown();
        fillTween?.Pause();
    }

    private void StopCountdown()
    {
        if (countDown != null) StopCoroutine(countDown);
        countDown = null;
    }

    private IEnumerator CountDown()
    {
        var second = new WaitForSeconds(1f);
        for (int i = 0; i < countDownTime; i++)
        {
            AudioMgr.Instance?.PlayOneShot("timer", false);
            Show(countDownTime - i);
            yield return second;
        }
        Show(0);
        yield return second;
        countDown = null;
        reviveModule?.GameLose();
    }

    private void Show(int n)
    {
        Shown = n;
        SetText("TxtCountDown", n);
    }
}
