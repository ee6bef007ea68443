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
    // Buffers of an earlier life (see Reset), taken again before a new one is made.
    private float[]? spareCurrentWeights, sparePreviousWeights;

    public int WeighCurrent(AnimatorState s, float[] values) => Weigh(s, values, ref currentWeights, ref spareCurrentWeights);

    public int WeighPrevious(AnimatorState s, float[] values) => Weigh(s, values, ref previousWeights, ref sparePreviousWeights);

    /// <summary>Weighs a blend state's motions into <paramref name="buffer"/> (grown once as needed); returns the heaviest.</summary>
    private static int Weigh(AnimatorState s, float[] values, ref float[] buffer, ref float[]? spare)
    {
        int n = s.motions!.Count;
        if (buffer.Length < n)
        {
            buffer = spare != null && spare.Length >= n ? spare : new float[Math.Max(n, 4)];
            spare = null;
        }
        return s.Weigh(values, buffer);
    }

    /// <summary>
    /// Back to the state of a newly made layer, playing nothing, so that an animator switched off
    /// and on again (a pooled enemy) starts afresh without making its storage again. The stamp
    /// goes on counting, so events of the earlier life stay stale.
    /// </summary>
    public void Reset(float layerWeight)
    {
        current = null;
        norm = 0f;
        inclusive = false;
        previous = null;
        prevNorm = 0f;
        prevInclusive = false;
        fadeElapsed = 0f;
        fadeDuration = 0f;
        weight = layerWeight;
        // Until weighed again the buffers read as never weighed, as a new layer's do.
        if (currentWeights.Length > 0) spareCurrentWeights = currentWeights;
        if (previousWeights.Length > 0) sparePreviousWeights = previousWeights;
        currentWeights = Array.Empty<float>();
        previousWeights = Array.Empty<float>();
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
