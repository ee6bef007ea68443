namespace Arena.Engine.Audio;

/// <summary>The ears of the scene (on the main camera). One is expected; the master volume and pause are global.</summary>
public sealed class AudioListener : Scene.Behaviour
{
    private static float masterVolume = 1f;
    private static int liveCount;
    private static bool warned;

    /// <summary>Master volume 0..1 over every source.</summary>
    public static float volume
    {
        get => masterVolume;
        set => masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : masterVolume;
    }

    /// <summary>Silences every source without stopping them.</summary>
    public static bool pause;

    public static int count => liveCount;

    protected internal override void OnEnable()
    {
        liveCount++;
        if (liveCount > 1 && !warned)
        {
            warned = true;
            Debug.LogWarning("More than one audio listener is live; there is only one pair of ears, the extra ones change nothing.");
        }
    }

    protected internal override void OnDisable() => liveCount = Math.Max(0, liveCount - 1);
}
