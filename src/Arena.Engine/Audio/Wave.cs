namespace Arena.Engine.Audio;

public enum Wave
{
    Sine,
    Square,
    Triangle,
    Saw,
    /// <summary>White noise (hits, explosions, swooshes); its "frequency" sets how often it changes value.</summary>
    Noise,
}
