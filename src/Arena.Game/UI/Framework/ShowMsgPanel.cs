using System.Numerics;
using Arena.Engine.Tweening;
using Arena.Engine.UI;

namespace Arena.Game.UI.Framework;

/// <summary>
/// The toast: a line of text that rises from the centre and hides. A new toast starts over from the
/// centre with its own text and time; the earlier rise is killed, so it never hides the new one.
/// </summary>
public class ShowMsgPanel : WindowBase
{
    /// <summary>A toast is read, not answered: keys go to the panel below it.</summary>
    public override bool AnswersKeys => false;

    public const float DefaultTime = 0.8f;
    public const float RiseHeight = 200f;

    public static ShowMsgPanel? Instance { get; private set; }

    [NonSerialized] private RectTransform? all;

    public string CurrentText => GetObject<Text>("TxtMsg")?.text ?? "";

    public float CurrentHeight => all?.anchoredPosition.Y ?? 0f;

    public override void OnLoaded()
    {
        Instance = this;
        all = GetObject("All")?.transform as RectTransform;
        SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        if (all != null) Tweens.KillTarget(all);
    }

    public override void UpdateView(params object?[] args)
    {
        if (args.Length == 0) return;
        SetText("TxtMsg", args[0] as string ?? "");
        SetActive(true);
        float duration = args.Length > 1 && args[1] is float t && float.IsFinite(t) ? Math.Max(0f, t) : DefaultTime;
        if (all == null) return;
        Tweens.KillTarget(all);
        all.anchoredPosition = Vector2.Zero;
        if (duration <= 0f)
        {
            all.anchoredPosition = new Vector2(0f, RiseHeight);
            SetActive(false);
            return;
        }
        all.TweenAnchorPosY(RiseHeight, duration).OnComplete(() => SetActive(false));
    }
}
