namespace Arena.Engine.Audio;

/// <summary>
/// One voice of a sound: a wave from <see cref="start"/> for <see cref="duration"/> seconds, its pitch
/// sliding from <see cref="freq"/> to <see cref="freqEnd"/> Hz, shaped by an attack / decay /
/// sustain / release envelope (seconds; sustain is a level 0..1; the release ends with the part).
/// </summary>
public sealed record SoundPart(
    Wave wave,
    float start,
    float duration,
    float freq,
    float freqEnd,
    float volume = 0.6f,
    float attack = 0.005f,
    float decay = 0.05f,
    float sustain = 0.7f,
    float release = 0.05f);
