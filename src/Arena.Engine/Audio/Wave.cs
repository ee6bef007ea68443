namespace Arena.Engine.Audio;

/// <summary>Oscillator shapes of <see cref="SoundSynth"/>; square, saw and triangle are band-limited.</summary>
public enum Wave
{
    Sine,
    Square,
    Triangle,
    Saw,
    /// <summary>A pulse of a quarter period: thinner and more nasal than the square.</summary>
    Pulse,
}
