namespace Arena.Engine.Time;

/// <summary>
/// Frame clock of the engine. Inside FixedUpdate and physics callbacks <see cref="deltaTime"/>
/// and <see cref="time"/> follow the fixed step, as game code expects.
/// </summary>
public static class GameTime
{
    internal static float scaledDelta, unscaledDelta, scaledNow, unscaledNow, fixedNow;
    internal static bool inFixedStep;
    internal static int frames;
    private static float scale = 1f;
    private static readonly System.Diagnostics.Stopwatch Clock = System.Diagnostics.Stopwatch.StartNew();

    public static float deltaTime => inFixedStep ? fixedDeltaTime : scaledDelta;
    public static float unscaledDeltaTime => unscaledDelta;
    public static float time => inFixedStep ? fixedNow : scaledNow;
    public static float unscaledTime => unscaledNow;
    public static float fixedDeltaTime { get; set; } = 0.02f;
    public static int frameCount => frames;

    /// <summary>0 freezes scaled time; negative or non-finite values are refused.</summary>
    public static float timeScale
    {
        get => scale;
        set
        {
            if (value >= 0f && float.IsFinite(value)) scale = value;
        }
    }

    internal static void Reset()
    {
        scaledDelta = unscaledDelta = scaledNow = unscaledNow = fixedNow = 0f;
        inFixedStep = false;
        frames = 0;
        scale = 1f;
        fixedDeltaTime = 0.02f;
    }
}
