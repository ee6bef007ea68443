using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Engine.UI;

namespace Arena.Desktop.Showcase;

/// <summary>Keeps the showcase's fills moving so the window looks alive.</summary>
public sealed class ShowcaseUiAnimator : Behaviour
{
    private Image? radial, hp;
    private Text? pct;

    public void Bind(Image radialFill, Text percent, Image hpFill)
    {
        radial = radialFill;
        pct = percent;
        hp = hpFill;
    }

    protected internal override void Update()
    {
        if (radial == null || pct == null || hp == null) return;
        // Ramps up over the first second and a half, then breathes.
        float t = GameTime.time;
        float f = t < 1.5f ? 0.72f * t / 1.5f : 0.72f + 0.2f * MathF.Sin((t - 1.5f) * 1.3f);
        radial.fillAmount = f;
        pct.text = $"{(int)MathF.Round(f * 100f)}%";
        hp.fillAmount = 0.65f + 0.1f * MathF.Sin(t * 0.9f);
    }
}
