namespace Arena.Engine.Audio;

/// <summary>Mono 16-bit PCM samples, made from a recipe at load or read from a file.</summary>
public sealed class AudioClip
{
    public string name = "";
    public int frequency = 22050;
    public short[] samples = Array.Empty<short>();

    /// <summary>How the mixer plays this clip: its level, copies at once, priority, bus and variation.</summary>
    public VoicePlan plan = VoicePlan.Default;

    public float length => samples.Length / (float)Math.Max(1, frequency);
}
