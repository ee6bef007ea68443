using Arena.Engine.Scene;
using Arena.Engine.Tweening;

namespace Arena.Game.UI.Framework;

/// <summary>A button that "breathes": two quick pulses, a pause of a second, over and over.</summary>
public class BreathingAnimation
{
    public Sequence? btnSequence;

    public void Init(GameObject button)
    {
        btnSequence?.Kill();
        btnSequence = Tweens.Sequence()
            .Append(button.transform.TweenScale(1.1f, 0.2f).SetLoops(4, LoopType.Yoyo))
            .AppendInterval(1f);
        btnSequence.SetLoops(-1).SetTarget(button.transform);
    }

    /// <summary>Back to the start, delays included, and held there.</summary>
    public void Rewind() => btnSequence?.Rewind();

    /// <summary>Plays again from the start.</summary>
    public void Restart() => btnSequence?.Restart();
}
