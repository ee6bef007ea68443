using Arena.Engine.Audio;

namespace Arena.Game.Resources.Audio;

/// <summary>
/// The level plan (docs/audio-levels.md holds the same table with the measured values): per family,
/// how loud its sounds are (the loudest 100 ms, in dB RMS of full scale; music over its whole loop),
/// how many copies of one key may sound at once, which voices win when all are busy, and how much
/// each play varies. Every clip is brought to its family's loudness by its voice gain.
/// </summary>
public static class SoundLevels
{
    public readonly record struct Level(float loudnessDb, int maxCopies, int priority, float pitchSpread, float gainSpread);

    private static readonly Dictionary<SoundFamily, Level> Plan = new()
    {
        [SoundFamily.Music] = new(-23f, 2, 100, 0f, 0f),
        [SoundFamily.HeroDeath] = new(-12f, 1, 95, 0f, 0f),
        [SoundFamily.HeroHurt] = new(-15f, 2, 90, 0.03f, 0.05f),
        [SoundFamily.Jingle] = new(-15f, 1, 88, 0f, 0f),
        [SoundFamily.Warning] = new(-17f, 1, 85, 0f, 0f),
        [SoundFamily.BossCue] = new(-15f, 2, 80, 0.02f, 0.05f),
        [SoundFamily.Ui] = new(-22f, 2, 70, 0.02f, 0.05f),
        [SoundFamily.Explosion] = new(-16f, 3, 60, 0.04f, 0.08f),
        [SoundFamily.Buff] = new(-20f, 2, 55, 0.01f, 0.05f),
        [SoundFamily.Death] = new(-20f, 3, 45, 0.05f, 0.1f),
        [SoundFamily.Hit] = new(-22f, 4, 40, 0.06f, 0.12f),
        [SoundFamily.Swing] = new(-25f, 3, 35, 0.05f, 0.1f),
        [SoundFamily.EnemyAttack] = new(-25f, 3, 30, 0.05f, 0.1f),
        [SoundFamily.Coin] = new(-23f, 3, 20, 0.03f, 0.1f),
        [SoundFamily.Step] = new(-31f, 2, 10, 0.06f, 0.15f),
    };

    public static Level Of(SoundFamily family) => Plan[family];

    /// <summary>
    /// The voice plan of a clip: the gain that brings <paramref name="buf"/> (normalised to the clip
    /// peak) to its family's loudness, never above unity, so no single clip goes over -1 dBFS.
    /// </summary>
    public static VoicePlan PlanFor(SoundFamily family, float[] buf)
    {
        var l = Of(family);
        float peak = SoundMeter.Peak(buf);
        float scale = peak > 1e-6f ? SoundSynth.ClipPeak / peak : 0f;
        float measured = family == SoundFamily.Music ? SoundMeter.RmsDb(buf, scale) : SoundMeter.LoudestDb(buf, SoundSynth.SampleRate, scale);
        float gain = MathF.Min(1f, MathF.Pow(10f, (l.loudnessDb - measured) / 20f));
        var bus = family == SoundFamily.Music ? AudioBus.Music : AudioBus.Effects;
        return new VoicePlan(gain, l.maxCopies, l.priority, bus, l.pitchSpread, l.gainSpread);
    }
}
