namespace Arena.Engine.Audio;

/// <summary>Which of the mixer's two buses a voice goes through.</summary>
public enum AudioBus
{
    Effects,
    Music,
}

/// <summary>
/// How a clip is played: <see cref="gain"/> brings it to its family's loudness, at most
/// <see cref="maxCopies"/> copies sound at once (the newest replacing the oldest), a higher
/// <see cref="priority"/> wins a voice when all are busy, and every play varies its pitch and gain
/// by up to <see cref="pitchSpread"/> and <see cref="gainSpread"/> (fractions) so repeats do not drone.
/// </summary>
public readonly record struct VoicePlan(
    float gain,
    int maxCopies,
    int priority,
    AudioBus bus,
    float pitchSpread = 0f,
    float gainSpread = 0f)
{
    public static readonly VoicePlan Default = new(1f, 4, 50, AudioBus.Effects);

    public static readonly VoicePlan Music = new(1f, 2, 100, AudioBus.Music);
}
