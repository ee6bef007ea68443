using System.Numerics;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Engine.UI;

namespace Arena.Game.UI.Framework;

/// <summary>
/// The toast: a line of text that rises from the centre and hides. A new toast starts over from the
/// centre with its own text and time; the earlier rise is dropped, so it never hides the new one.
/// </summary>
public class ShowMsgPanel : WindowBase
{
    public const float DefaultTime = 0.8f;
    public const float RiseHeight = 200f;

    public static ShowMsgPanel? Instance { get; private set; }

    [NonSerialized] private RectTransform? all;
    [NonSerialized] private float elapsed, duration;
    [NonSerialized] private bool rising;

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
    }

    public override void UpdateView(params object?[] args)
    {
        if (args.Length == 0) return;
        SetText("TxtMsg", args[0] as string ?? "");
        SetActive(true);
        duration = args.Length > 1 && args[1] is float t && float.IsFinite(t) ? Math.Max(0f, t) : DefaultTime;
        elapsed = 0f;
        if (all != null) all.anchoredPosition = Vector2.Zero;
        rising = true;
        if (duration <= 0f) Finish();
    }

    protected override void Update()
    {
        if (!rising || all == null) return;
        elapsed += GameTime.deltaTime;
        float k = Math.Min(1f, elapsed / duration);
        // Out-quad: quick start, gentle stop.
        float eased = 1f - (1f - k) * (1f - k);
        all.anchoredPosition = new Vector2(0f, RiseHeight * eased);
        if (k >= 1f) Finish();
    }

    private void Finish()
    {
        rising = false;
        if (all != null) all.anchoredPosition = new Vector2(0f, RiseHeight);
        SetActive(false);
    }
}
