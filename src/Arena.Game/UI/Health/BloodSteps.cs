namespace Arena.Game.UI.Health;

/// <summary>
/// Turns a hit on a layered boss bar into drain steps, one per layer the hit passes through. A full
/// layer drains in <see cref="SecondsPerLayer"/> seconds.
/// </summary>
public static class BloodSteps
{
    public const float SecondsPerLayer = 5f;

    /// <summary>
    /// Refills <paramref name="steps"/> for a change from <paramref name="lastValue"/> to
    /// <paramref name="currentValue"/> over <paramref name="length"/> layers. <paramref name="runningFill"/>
    /// is the white trail's fill of a drain still running (negative when none): the first step never
    /// jumps back above where the trail already stands.
    /// </summary>
    public static void Build(List<BloodAnimeData> steps, float lastValue, float currentValue, float length, float runningFill)
    {
        steps.Clear();
        if (length < 1f) return;
        // Out-of-range fractions never come from a boss; held to the bar so nothing is drawn outside it.
        lastValue = Math.Clamp(lastValue, 0f, 1f);
        currentValue = Math.Clamp(currentValue, 0f, 1f);
        float a = 1f / length;
        int layers = (int)length;
        int b = Math.Clamp((int)MathF.Ceiling(lastValue / a - 1e-4f), 0, layers);
        int c = Math.Clamp((int)MathF.Floor(currentValue / a + 1e-4f), 0, layers);
        for (int i = 0; b - i > c; i++)
        {
            float e = a * (b - i - 1);
            float start = 1f;
            if (i == 0)
            {
                start = Math.Clamp((lastValue - e) / a, 0f, 1f);
                if (runningFill > start) start = runningFill;
            }
            float end = i + 1 == b - c ? Math.Clamp((currentValue - e) / a, 0f, 1f) : 0f;
            steps.Add(new BloodAnimeData(start, end, (start - end) * SecondsPerLayer, layers - b + i));
        }
    }
}
