using Arena.Engine.Time;
using Arena.Engine.UI;
using Arena.Game.UI.Framework;

namespace Arena.Game.Platform;

/// <summary>
/// The desktop video's overlay: a countdown over a dimmed screen. Watching to the end earns the
/// reward; the close button ends it early without one. It runs on real time, since the game may be
/// held while a video plays.
/// </summary>
public class VideoAdPanel : WindowBase
{
    /// <summary>Esc closes the video early, as its close button does (no reward).</summary>
    public override Button? BackButton => CloseButton;

    [NonSerialized] private Action<bool>? done;
    [NonSerialized] private float remaining, length;
    [NonSerialized] private int shownSeconds = -1;

    public bool Playing => done != null;

    public float Remaining => remaining;

    public Button? CloseButton => GetObject<Button>("BtnClose");

    public override void OnLoaded()
    {
        AddClickEvent("BtnClose", () => End(false));
        SetActive(false);
    }

    public void Show(float seconds, Action<bool> onDone)
    {
        done = onDone;
        length = Math.Max(0f, seconds);
        remaining = length;
        shownSeconds = -1;
        SetActive(true);
        transform.SetAsLastSibling();
        Refresh();
        if (length <= 0f) End(true);
    }

    protected override void Update()
    {
        if (done == null) return;
        remaining -= GameTime.unscaledDeltaTime;
        Refresh();
        if (remaining <= 0f) End(true);
    }

    private void Refresh()
    {
        int seconds = (int)Math.Ceiling(Math.Max(0f, remaining));
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            SetText("TxtCountdown", seconds);
        }
        var bar = GetObject<Image>("ProgressBar");
        if (bar != null) bar.fillAmount = length <= 0f ? 1f : 1f - remaining / length;
    }

    private void End(bool watched)
    {
        var d = done;
        if (d == null) return;
        done = null;
        SetActive(false);
        d(watched);
    }
}
