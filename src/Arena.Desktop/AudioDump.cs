using System.Globalization;
using System.Text;
using Arena.Engine.Audio;
using Arena.Game.Core;
using Arena.Game.Resources.Audio;

namespace Arena.Desktop;

/// <summary>
/// <c>arena --dump-audio DIR</c>: writes every key and tune as a WAV file, played through the
/// game's own mixer (level plan, variation and limiter included), tunes twice over so their loop
/// point can be heard, and a table of every key's measured level (levels.md).
/// </summary>
public static class AudioDump
{
    public static int Run(string dir)
    {
        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"arena: cannot write to '{dir}': {e.Message}");
            return 1;
        }
        var table = new StringBuilder();
        table.AppendLine("| key | family | loudness (dB) | target (dB) | peak (dBFS) | length (s) |");
        table.AppendLine("|---|---|---:|---:|---:|---:|");
        foreach (var key in AudioType.All)
        {
            var clip = GameClips.Build(key);
            GameClips.FamilyOf(key, out var family);
            bool music = family == SoundFamily.Music;
            var played = SoundMeter.AsPlayed(clip);
            float loud = music ? SoundMeter.RmsDb(played) : SoundMeter.LoudestDb(played, clip.frequency);
            table.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| {key} | {family} | {loud:0.0} | {SoundLevels.Of(family).loudnessDb:0} | {SoundMeter.Db(SoundMeter.Peak(played)):0.0} | {clip.length:0.00} |"));
            WriteWav(Path.Combine(dir, key + ".wav"), Render(clip, music), clip.frequency);
        }
        File.WriteAllText(Path.Combine(dir, "levels.md"), table.ToString());
        Console.WriteLine($"arena: {AudioType.All.Length} sounds written to {dir}");
        return 0;
    }

    private static short[] Render(AudioClip clip, bool music)
    {
        var m = new AudioMixer(clip.frequency);
        m.Start(clip, 1f, 1f, loop: music);
        // A one-shot may play up to a few percent slower than written; give it room to finish.
        var output = new short[music ? clip.samples.Length * 2 : (int)(clip.samples.Length * 1.1f) + 64];
        m.Render(output);
        return output;
    }

    private static void WriteWav(string path, short[] samples, int rate)
    {
        using var w = new BinaryWriter(File.Create(path));
        int bytes = samples.Length * 2;
        w.Write("RIFF"u8);
        w.Write(36 + bytes);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(bytes);
        foreach (var s in samples) w.Write(s);
    }
}
