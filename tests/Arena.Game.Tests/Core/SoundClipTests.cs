/*
 * Builds the clip for each key once and judges it by numbers instead of by ear. SoundMeter gives
 * the samples as played, from which level, peak and ends are checked; SoundAnalysis turns them
 * into coarse spectrograms and tempos, from which likeness is judged. Effects are compared with
 * one another, while tunes are also checked for their form and for the join of their loop.
 */
using Arena.Engine.Audio;
using Arena.Game.Core;
using Arena.Game.Resources.Audio;

namespace Arena.Game.Tests.Core;

/// <summary>Every key's sound as the mixer plays it: its level against the plan, its length, its ends, and that it is its own sound.</summary>
public class SoundClipTests
{
    /// <summary>
    /// Static, because xUnit makes a new instance for each test and the clips need building only
    /// once. The tests share these arrays and must not change them.
    /// </summary>
    private static readonly Dictionary<string, (AudioClip clip, SoundFamily family, float[] played)> All = Load();

    private static Dictionary<string, (AudioClip, SoundFamily, float[])> Load()
    {
        var map = new Dictionary<string, (AudioClip, SoundFamily, float[])>(StringComparer.Ordinal);
        foreach (var key in AudioType.All)
        {
            var clip = GameClips.Build(key);
            // A key without a recipe fails here, inside the static initializer, and so takes every
            // test of the class down with it.
            Assert.True(GameClips.FamilyOf(key, out var family), $"'{key}' has no recipe");
            map[key] = (clip, family, SoundMeter.AsPlayed(clip));
        }
        return map;
    }

    [Fact]
    public void Every_key_meets_its_family_loudness_stays_under_minus_1_dBFS_and_ends_in_silence()
    {
        // Problems are gathered rather than asserted one by one, so a single run names each key
        // that is off.
        var problems = new List<string>();
        foreach (var (key, (clip, family, played)) in All)
        {
            float target = SoundLevels.Of(family).loudnessDb;
            float loud = family == SoundFamily.Music ? SoundMeter.RmsDb(played) : SoundMeter.LoudestDb(played, clip.frequency);
            float peak = SoundMeter.Db(SoundMeter.Peak(played));
            if (MathF.Abs(loud - target) > 1f) problems.Add($"{key}: {loud:0.0} dB against {target} ({family})");
            if (peak > -1f) problems.Add($"{key}: peak {peak:0.0} dBFS");
            // Tunes loop, so they skip the length and end checks; their join is tested separately.
            if (family == SoundFamily.Music) continue;
            if (clip.length < 0.05f || clip.length > (family == SoundFamily.Jingle ? 4.5f : 2.5f)) problems.Add($"{key}: {clip.length:0.00} s long");
            // A first or last sample far from zero would be heard as a click.
            if (MathF.Abs(played[^1]) > 0.002f || MathF.Abs(played[0]) > 0.01f) problems.Add($"{key}: starts or ends on a step");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void No_two_keys_of_different_families_sound_near_identical_and_the_hero_hurt_stands_apart()
    {
        var profiles = All.ToDictionary(kv => kv.Key, kv => SoundAnalysis.Profile(kv.Value.played, kv.Value.clip.frequency));
        var keys = profiles.Keys.ToArray();
        var close = new List<string>();
        for (int i = 0; i < keys.Length; i++)
            for (int j = i + 1; j < keys.Length; j++)
            {
                // Sounds of one family may resemble each other; only pairs across families are
                // held to the limit.
                if (All[keys[i]].family == All[keys[j]].family) continue;
                float s = SoundAnalysis.Similarity(profiles[keys[i]], profiles[keys[j]]);
                if (s > 0.9f) close.Add($"{keys[i]} ~ {keys[j]}: {s:0.000}");
            }
        Assert.True(close.Count == 0, string.Join("\n", close));

        // The measure does hear a sound played 10 % higher as the same sound.
        var hit = All["bullet_hit"].played;
        // Reading every 1.1th sample raises the pitch by 10 % and shortens the sound: 1100 samples
        // become about 1000.
        var higher = new float[(int)(hit.Length / 1.1f)];
        for (int i = 0; i < higher.Length; i++) higher[i] = hit[(int)(i * 1.1f)];
        // The length difference alone lowers the result to at most sqrt(1 / 1.1), about 0.95, so
        // the spectrograms must correlate above roughly 0.94 to pass.
        Assert.True(SoundAnalysis.Similarity(profiles["bullet_hit"], SoundAnalysis.Profile(higher, SoundSynth.SampleRate)) > 0.9f);

        // Hurt is not one more hit, and the hero's fall is not one more enemy's.
        foreach (var (key, (_, family, _)) in All)
        {
            // This holds only while "player_hit" is in neither family, since compared with itself
            // it would score 1. The same goes for "player_dead" and the Death family below.
            if (family is SoundFamily.Hit or SoundFamily.Swing)
                Assert.True(SoundAnalysis.Similarity(profiles["player_hit"], profiles[key]) < 0.7f, key);
            if (family == SoundFamily.Death)
                Assert.True(SoundAnalysis.Similarity(profiles["player_dead"], profiles[key]) < 0.7f, key);
        }
    }

    [Fact]
    public void Each_weapon_and_each_boss_has_a_sound_of_its_own()
    {
        // A key that stands for each weapon (the broom and the bat share their swing by design).
        string[][] groups =
        [
            ["BesomSwinging", "Baseball_Attack", "HammerSwinging", "HammerAttack_001", "Fish", "fish_hit_1", "carrot", "WieldingHeavy", "WaterExplosion", "Punch_Left", "Punch_Thump"],
            ["dragon_attack", "dragon_dead", "lava_dead", "lava_bomb", "anubisi_attack", "anubisi_skill", "anubisi_bomb", "doublehead_dead", "doublehead_blow", "doublehead_sprint", "doublehead_swing"],
        ];
        foreach (var keys in groups)
        {
            // The whole clip is used here, so a difference in length also helps to set two sounds
            // apart.
            var prints = keys.Select(k => SoundAnalysis.Profile(All[k].played, SoundSynth.SampleRate)).ToArray();
            for (int i = 0; i < keys.Length; i++)
                for (int j = i + 1; j < keys.Length; j++)
                    Assert.True(SoundAnalysis.Similarity(prints[i], prints[j]) < 0.9f, $"{keys[i]} ~ {keys[j]}");
        }
    }

    [Fact]
    public void Menu_battle_and_boss_tunes_sound_apart_in_timbre_and_in_the_tempo_one_hears()
    {
        // Eight seconds of each, as a listener hears the start of a scene.
        SoundAnalysis.Print Start(string key) => SoundAnalysis.Profile(All[key].played[..(8 * SoundSynth.SampleRate)], SoundSynth.SampleRate);
        // The excerpts are equally long, so the length factor is 1 and the spectrogram alone
        // decides. A tune shorter than eight seconds would make the slice throw.
        var menu = Start("mainMenu");
        Assert.True(SoundAnalysis.Similarity(menu, Start("gameplay1")) < 0.8f);
        Assert.True(SoundAnalysis.Similarity(menu, Start("bossBg1")) < 0.8f);

        // The beat heard in each tune (the median of its style, so one tune heard at half speed does not decide).
        float Heard(string prefix)
        {
            var tempos = All.Where(kv => kv.Key.StartsWith(prefix, StringComparison.Ordinal) && kv.Value.family == SoundFamily.Music)
                .Select(kv => SoundAnalysis.Tempo(kv.Value.played, SoundSynth.SampleRate)).OrderBy(t => t).ToArray();
            // With an even number of tunes this takes the upper of the two middle values; a prefix
            // that matches no tune would throw.
            return tempos[tempos.Length / 2];
        }
        // The three ranges do not overlap, so each style keeps a tempo of its own.
        Assert.InRange(Heard("mainMenu"), 80f, 110f);
        Assert.InRange(Heard("gameplay"), 125f, 150f);
        Assert.InRange(Heard("bossBg"), 155f, 180f);
    }

    [Fact]
    public void Every_tune_comes_back_to_its_A_section_after_a_B_section()
    {
        foreach (var (key, (clip, family, played)) in All)
        {
            if (family != SoundFamily.Music) continue;
            // Bars 1-4 (A), 9-12 (B) and 13-16 (A again), sample by sample.
            int section = played.Length / 4;
            // A section is a quarter of the tune, four of its 16 bars, so offsets of 2 and 3
            // sections reach bars 9 and 13.
            float a = Correlation(played, 0, 3 * section, section), b = Correlation(played, 0, 2 * section, section);
            // The second condition rejects a tune whose B section is hardly different: A again at
            // 0.95 with B at 0.70 fails, because the gap is below 0.3.
            Assert.True(a > 0.86f && a > b + 0.3f, $"{key}: A against A again {a:0.00}, against B {b:0.00}");
        }
    }

    /// <summary>
    /// Compares two stretches of n samples in place: 1 for the same waveform at any volume, near 0
    /// for unrelated ones. The floor under the root gives 0 for silence instead of a division by
    /// zero. Both stretches must lie inside the array.
    /// </summary>
    private static float Correlation(float[] x, int from, int other, int n)
    {
        double dot = 0, na = 0, nb = 0;
        for (int i = 0; i < n; i++)
        {
            dot += x[from + i] * x[other + i];
            na += x[from + i] * x[from + i];
            nb += x[other + i] * x[other + i];
        }
        return (float)(dot / Math.Sqrt(Math.Max(1e-12, na * nb)));
    }

    [Fact]
    public void Tunes_are_16_bars_long_and_join_their_loop_without_a_step()
    {
        foreach (var (key, (clip, family, _)) in All)
        {
            if (family != SoundFamily.Music) continue;
            var tune = GameClips.TuneOf(key)!;
            Assert.Equal(MusicComposer.LoopSamples(tune), clip.samples.Length);
            // 16 bars of 4 beats last 32 s at 120 beats per minute; the 0.01 s allows for rounding
            // to whole samples.
            Assert.True(clip.length >= 16 * 4 * 60f / tune.bpm - 0.01f, key);
            int steepest = 0;
            // The largest jump between neighbouring samples is the measure for the seam: going
            // from the last sample back to the first may not be steeper than what the tune already
            // contains.
            for (int i = 1; i < clip.samples.Length; i++) steepest = Math.Max(steepest, Math.Abs(clip.samples[i] - clip.samples[i - 1]));
            Assert.True(Math.Abs(clip.samples[0] - clip.samples[^1]) <= steepest, key);
        }
    }
}
