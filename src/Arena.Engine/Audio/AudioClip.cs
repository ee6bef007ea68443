namespace Arena.Engine.Audio;

/// <summary>Mono 16-bit PCM samples, made from a recipe at load or read from a file.</summary>
public sealed class AudioClip
{
    public string name = "";
    public int frequency = 22050;
    public short[] samples = Array.Empty<short>();

    public float length => samples.Length / (float)Math.Max(1, frequency);

    /// <summary>Host-side sound handle; set by the player.</summary>
    [NonSerialized] public object? hostHandle;
}
