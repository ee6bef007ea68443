using Arena.Engine.Audio;
using Arena.Engine.Scene;

namespace Arena.Engine.Tests.Audio;

public class SoundTests : EngineFixture
{
    public static TheoryData<string, SoundRecipe, float> Recipes => new()
    {
        { "tone", SoundRecipe.Tone(880f, 0.25f), 0.25f },
        { "noise", SoundRecipe.Noise(0.4f), 0.4f },
        { "sweep", SoundRecipe.Sweep(200f, 1200f, 0.3f, Wave.Square), 0.3f },
        { "chord", SoundRecipe.Chord(0.5f, Wave.Triangle, 261.6f, 329.6f, 392f), 0.5f },
        { "layered", SoundRecipe.Tone(440f, 0.1f).AddNoise(0.05f, 0.3f).Envelope(0.01f, 0.05f, 0.5f, 0.1f), 0.35f },
        // 120 bpm: C4 E4 (1 beat each), G4 (2 beats), a rest (1 beat) = 5 beats = 2.5 s, exactly, so it loops in time.
        { "tune", SoundRecipe.Tune(120f, "C4 E4 G4/2 -"), 2.5f },
    };

    [Theory]
    [MemberData(nameof(Recipes))]
    public void Each_recipe_makes_one_clip_of_its_length_that_is_audible_and_does_not_clip(string name, SoundRecipe recipe, float seconds)
    {
        var clip = SoundSynth.Make(recipe, name);
        Assert.Equal(name, clip.name);
        Assert.Equal((int)MathF.Round(seconds * SoundSynth.SampleRate), clip.samples.Length);
        Assert.Equal(seconds, clip.length, 3);
        int peak = 0;
        foreach (var s in clip.samples) peak = Math.Max(peak, Math.Abs((int)s));
        Assert.InRange(peak, 3000, 32767 * 0.96);
        // The same recipe makes the same clip (sounds are rebuilt at every start).
        Assert.Equal(clip.samples, SoundSynth.Make(recipe, name).samples);
    }

    [Fact]
    public void Every_preset_makes_an_audible_clip_and_the_tunes_last_whole_beats()
    {
        var presets = new (string name, SoundRecipe r)[]
        {
            ("click", SoundPresets.Click()), ("coin", SoundPresets.Coin()), ("hit", SoundPresets.Hit(1.2f)), ("swing", SoundPresets.Swing()),
            ("boom", SoundPresets.Explosion()), ("jump", SoundPresets.Jump()), ("up", SoundPresets.PowerUp()), ("hurt", SoundPresets.Hurt()),
            ("laser", SoundPresets.Laser()), ("win", SoundPresets.Win()), ("lose", SoundPresets.Lose()),
            ("menu", SoundPresets.MenuTheme()), ("battle", SoundPresets.BattleTheme()), ("boss", SoundPresets.BossTheme()),
        };
        foreach (var (name, r) in presets)
        {
            var clip = SoundSynth.Make(r, name);
            Assert.True(clip.length > 0.03f, name);
            int peak = 0;
            foreach (var s in clip.samples) peak = Math.Max(peak, Math.Abs((int)s));
            Assert.True(peak > 2000, name);
        }
        // 8 bars of 4 beats at 112 bpm, 16 beats at 140 bpm.
        Assert.Equal(32 * 60f / 112f, SoundSynth.Make(SoundPresets.MenuTheme()).length, 2);
        Assert.Equal(16 * 60f / 140f, SoundSynth.Make(SoundPresets.BattleTheme()).length, 2);
    }

    [Fact]
    public void A_tone_sounds_at_its_pitch()
    {
        var clip = SoundSynth.Make(SoundRecipe.Tone(441f, 1f), "a");
        int crossings = 0;
        for (int i = 1; i < clip.samples.Length; i++)
            if (clip.samples[i - 1] < 0 && clip.samples[i] >= 0) crossings++;
        Assert.InRange(crossings, 438, 444);
        Assert.Equal(440f, SoundRecipe.NoteFrequency("A4"), 2);
        Assert.InRange(SoundRecipe.NoteFrequency("C5"), 523.2f, 523.3f);
        Assert.Equal(0f, SoundRecipe.NoteFrequency("H2"));
    }

    [Fact]
    public void A_missing_sound_name_plays_nothing_and_is_logged_once()
    {
        var logs = new List<string>();
        Application.logMessageReceived += (c, s, t) => logs.Add(c);
        SoundBank.Clear();
        SoundBank.Register("click", SoundRecipe.Tone(1000f, 0.05f));
        Assert.NotNull(SoundBank.Get("click"));
        Assert.Same(SoundBank.Get("click"), SoundBank.Get("click"));
        Assert.Null(SoundBank.Get("boom"));
        Assert.Null(SoundBank.Get("boom"));
        Assert.Single(logs, l => l.Contains("'boom'"));

        var src = new GameObject("a").AddComponent<AudioSource>();
        src.clip = SoundBank.Get("boom");
        src.Play();
        src.PlayOneShot(null);
        Assert.False(src.isPlaying);
        SoundBank.Clear();
    }

    [Fact]
    public void Without_a_device_a_source_plays_silently_for_the_clip_length_or_until_stopped()
    {
        AudioOut.Backend = new SilentAudio();
        var src = new GameObject("music").AddComponent<AudioSource>();
        src.clip = SoundSynth.Make(SoundRecipe.Tone(300f, 0.5f), "blip");
        src.Play();
        Assert.True(src.isPlaying);
        Step(30, 0.02f);
        Assert.False(src.isPlaying);

        src.loop = true;
        src.Play();
        Step(60, 0.02f);
        Assert.True(src.isPlaying);
        src.Stop();
        Assert.False(src.isPlaying);
        src.Play();
        src.gameObject.SetActive(false);
        Assert.False(src.isPlaying);
    }
}
