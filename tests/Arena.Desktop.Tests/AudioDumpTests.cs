/*
 * Runs the audio dump into a unique temp folder and reads the WAV files back byte by byte, then
 * covers the failure exit code for a folder that cannot be created.
 */
using Arena.Engine.Audio;
using Arena.Game.Core;

namespace Arena.Desktop.Tests;

/// <summary><c>arena --dump-audio DIR</c>: every key as a playable WAV, through the game's own mixer, and a level table.</summary>
public sealed class AudioDumpTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "arena-dump-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch { /* a leftover temp folder is harmless */ }
    }

    [Fact]
    public void Every_key_becomes_a_wav_file_under_the_ceiling_and_a_row_of_the_level_table()
    {
        Assert.Equal(0, AudioDump.Run(dir));
        foreach (var key in AudioType.All)
        {
            var bytes = File.ReadAllBytes(Path.Combine(dir, key + ".wav"));
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            Assert.Equal(SoundSynth.SampleRate, BitConverter.ToInt32(bytes, 24));
            // With a 44-byte header, offset 24 holds the sample rate and offset 40 the data size,
            // at two bytes per sample.
            int samples = BitConverter.ToInt32(bytes, 40) / 2;
            Assert.Equal(bytes.Length - 44, samples * 2);
            int peak = 0;
            // Widened to int first, because Math.Abs throws on the short -32768.
            for (int i = 0; i < samples; i++) peak = Math.Max(peak, Math.Abs((int)BitConverter.ToInt16(bytes, 44 + 2 * i)));
            Assert.InRange(peak, 300, (int)(AudioMixer.Ceiling * 32767f) + 1);
        }
        var table = File.ReadAllLines(Path.Combine(dir, "levels.md"));
        // One row per key plus two further lines.
        Assert.Equal(AudioType.All.Length + 2, table.Length);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_said_and_fails()
    {
        // A plain file at this path stops a subfolder from being made; Directory.Delete in Dispose
        // would not remove it.
        File.WriteAllText(dir, "a file where the folder should be");
        try
        {
            Assert.Equal(1, AudioDump.Run(Path.Combine(dir, "sounds")));
        }
        finally
        {
            File.Delete(dir);
        }
    }
}
