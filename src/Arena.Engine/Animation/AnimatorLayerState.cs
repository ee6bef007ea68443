namespace Arena.Engine.Animation;

/// <summary>What one layer of one animator plays right now (and what it fades out of).</summary>
internal sealed class AnimatorLayerState
{
    public AnimatorState? current;
    /// <summary>Normalised time of <see cref="current"/>, unwrapped.</summary>
    public float norm;
    /// <summary>The next event stretch includes its start (the state was just (re)started).</summary>
    public bool inclusive;

    public AnimatorState? previous;
    public float prevNorm;
    public bool prevInclusive;
    public float fadeElapsed;
    public float fadeDuration;

    public float weight;
    public readonly PlayStamp stamp = new();

    // Blend states: this frame's motion weights of the current and the outgoing state.
    public float[] currentWeights = Array.Empty<float>();
    public float[] previousWeights = Array.Empty<float>();

    /// <summary>Weighs a blend state's motions into <paramref name="buffer"/> (grown once as needed); returns the heaviest.</summary>
    public static int Weigh(AnimatorState s, float[] values, ref float[] buffer)
    {
        int n = s.motions!.Count;
        if (buffer.Length < n) buffer = new float[Math.Max(n, 4)];
        return s.Weigh(values, buffer);
    }

    public float FadeFraction => fadeDuration > 0f ? Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f) : 1f;

    public void Start(AnimatorState state, float normalizedTime, float fadeSeconds)
    {
        stamp.value++;
        if (fadeSeconds > 0f && current != null)
        {
            previous = current;
            prevNorm = norm;
            prevInclusive = false;
            fadeElapsed = 0f;
            fadeDuration = fadeSeconds;
        }
        else
        {
            previous = null;
        }
        current = state;
        norm = float.IsFinite(normalizedTime) ? normalizedTime : 0f;
        inclusive = true;
    }
}
