/*
 * Checks the audio manager in two ways. The first class swaps the backend for a recorder, so tests
 * can read which one-shots were asked for, on which source and how loud, and whether the music
 * source plays. The second runs the manager over the real mixer and renders samples, to see that
 * an important sound survives a crowd. Both put their backend in place before creating the manager
 * and restore the previous one on disposal, because the backend is static and shared.
 */
using Arena.Engine.Audio;
using Arena.Engine.Mathematics;
using Arena.Engine.Scene;
using Arena.Game.Core.Save;
using Arena.Game.Core;
using Arena.Game.Resources.Audio;

namespace Arena.Game.Tests.Core;

/// <summary>Remembers what was asked to play, on which source and how loud.</summary>
internal sealed class RecordingAudio : IAudioBackend
{
    /// <summary>
    /// One entry per request, in call order; it holds the volume passed in, not one worked out from
    /// the source.
    /// </summary>
    public readonly List<(AudioSource source, string clip, float volume)> OneShots = new();
    /// <summary>
    /// A set, so playing a source twice still needs only one stop.
    /// </summary>
    public readonly HashSet<AudioSource> Playing = new();

    public void Play(AudioSource s) => Playing.Add(s);
    public void Stop(AudioSource s) => Playing.Remove(s);
    public void PlayOneShot(AudioSource s, AudioClip clip, float volume) => OneShots.Add((s, clip.name, volume));
    public bool IsPlaying(AudioSource s) => Playing.Contains(s);
    public void Update() { }
}

public class AudioMgrTests : CoreFixture
{
    /// <summary>
    /// Field initialisers run before the base constructor, so this is the backend from before the
    /// fixture's reset.
    /// </summary>
    private readonly IAudioBackend previous = AudioOut.Backend;
    private readonly RecordingAudio audio = new();
    private readonly PlayerModel record = new();
    private readonly AudioMgr mgr;

    public AudioMgrTests()
    {
        // The recorder and the player record go in before the manager exists, so nothing it does
        // on creation can reach another backend or record.
        AudioOut.Backend = audio;
        PlayerRecordStore.Current = record;
        mgr = new GameObject("AudioMgr").AddComponent<AudioMgr>();
    }

    public override void Dispose()
    {
        // The backend goes back first, so the fixture's own reset already runs with the previous
        // one.
        AudioOut.Backend = previous;
        base.Dispose();
    }

    [Fact]
    public void Every_key_of_the_sound_table_has_a_clip_and_the_tunes_loop()
    {
        Assert.Equal(117, AudioType.All.Length);
        // Together with the length check this proves the keys unique: a duplicate would leave
        // fewer than 117 distinct ones.
        Assert.Equal(117, AudioType.All.Distinct().Count());
        Assert.Equal(AudioType.All, mgr.AudioPathDict.Keys);
        // Tunes are handed over at once and their notes written in the background: the finished tune is the same clip.
        foreach (var key in AudioType.All)
            if (GameClips.IsMusic(key)) Assert.Same(mgr.GetClip(key), GameClips.Build(key));
        foreach (var key in AudioType.All)
        {
            var clip = mgr.GetClip(key);
            Assert.True(clip != null && clip.samples.Length > 100, key);
            // Length alone would let a silent clip through, so at least one sample must differ
            // from zero.
            Assert.Contains(clip!.samples, s => s != 0);
        }
        // Checked after every clip has been asked for, so a message from any of those lookups is
        // caught.
        Assert.False(Logged("Json/AudioTypeJson"));
        foreach (var tune in new[] { "gameplay1", "mainMenu3", "bossBg2" })
        {
            Assert.True(GameClips.IsMusic(tune));
            Assert.True(mgr.GetClip(tune)!.length > 5f, tune);
        }
        Assert.False(GameClips.IsMusic(AudioType.bgm_win_a));
    }

    [Fact]
    public void Sound_off_silences_every_one_shot_while_music_plays_on()
    {
        // The value 1 means off here, for soundOpen as for musicOpen below; the empty list of
        // one-shots shows it.
        record.soundOpen = 1;
        mgr.StartMusic();
        mgr.PlayOneShot(AudioType.btn_click);
        mgr.PlayWin();
        mgr.PlayLose();

        // The click, win and lose sounds are all dropped, since none of them left an entry.
        Assert.Empty(audio.OneShots);
        Assert.True(mgr.audioSource.isPlaying);
        Assert.StartsWith("gameplay", mgr.audioSource.clip!.name);
        Assert.True(mgr.audioSource.loop);
    }

    [Fact]
    public void Music_off_starts_no_track_and_a_boss_track_is_only_set()
    {
        record.musicOpen = 1;
        mgr.StartMusic();
        mgr.PlayMainMenuSound();
        Assert.False(mgr.audioSource.isPlaying);
        Assert.Null(mgr.audioSource.clip);

        // With music off the boss track still becomes the source's clip but is not started, unlike
        // the two calls above, which leave the clip null.
        mgr.PlayBossSound();
        Assert.StartsWith("bossBg", mgr.audioSource.clip!.name);
        Assert.False(mgr.audioSource.isPlaying);
    }

    [Fact]
    public void One_shots_keep_full_volume_through_a_fade_in_and_a_music_stop()
    {
        mgr.PlayMainMenuSound();
        // The menu tune starts its fade at zero, so a one-shot sharing this source would be
        // silent.
        Assert.Equal(0f, mgr.audioSource.volume);
        mgr.PlayOneShot(AudioType.ui_gold);
        mgr.StopMusic();

        Assert.False(mgr.audioSource.isPlaying);
        var shot = Assert.Single(audio.OneShots);
        // A separate source is what keeps the one-shot clear of the music's fade and of StopMusic.
        Assert.NotSame(mgr.audioSource, shot.source);
        Assert.Equal(1f, shot.volume);
        Assert.Equal(AudioType.ui_gold, shot.clip);
    }

    [Fact]
    public void The_fade_in_rises_smoothly_and_snaps_to_full()
    {
        mgr.StartMusic();
        float last = 0f;
        int frames = 0;
        // isPlayBattle stays true while the fade runs; the limit of 1000 frames, about 22 seconds,
        // stops an endless loop if it never clears.
        while (mgr.isPlayBattle && frames < 1000)
        {
            Step();
            frames++;
            // Equal values are allowed, so the volume may pause but must not drop between frames.
            Assert.True(mgr.audioSource.volume >= last);
            last = mgr.audioSource.volume;
        }
        // Exactly 1, not nearly: the last step has to snap to full volume.
        Assert.Equal(1f, mgr.audioSource.volume);
        // About 4.6 s at 45 frames per second.
        Assert.InRange(frames / 45f, 4.2f, 5.0f);

        // A boss track during the fade keeps the fade going; after it, it plays at full volume.
        mgr.PlayBossSound();
        Assert.Equal(1f, mgr.audioSource.volume);
        Assert.True(mgr.audioSource.isPlaying);
    }

    [Fact]
    public void Random_one_shots_play_on_about_31_in_100_calls()
    {
        // A fixed seed makes the draw the same on every run, so the range below cannot fail by
        // chance.
        Rand.Seed(1234);
        for (int i = 0; i < 4000; i++) mgr.PlayOneShot(AudioType.enemy_dead, isRandom: true);
        // Of 4000 calls, between 1120 and 1360 must have played.
        Assert.InRange(audio.OneShots.Count / 4000f, 0.28f, 0.34f);
    }
}

/// <summary>The manager over the real mixer: what a player hears in a busy fight.</summary>
public class AudioMgrMixTests : CoreFixture
{
    private readonly IAudioBackend previous = AudioOut.Backend;
    private readonly MixerAudio audio = new();
    private readonly AudioMgr mgr;

    public AudioMgrMixTests()
    {
        AudioOut.Backend = audio;
        PlayerRecordStore.Current = new PlayerModel();
        mgr = new GameObject("AudioMgr").AddComponent<AudioMgr>();
    }

    public override void Dispose()
    {
        AudioOut.Backend = previous;
        base.Dispose();
    }

    [Fact]
    public void A_shower_of_coins_and_hits_never_cuts_the_hero_death_and_never_clips()
    {
        // The seed fixes whatever random choices the manager makes, so the mix is repeatable.
        Rand.Seed(7);
        mgr.StartMusic();
        mgr.PlayOneShot(AudioType.player_dead);
        var death = mgr.GetClip(AudioType.player_dead)!;
        string[] crowd = [AudioType.ui_gold, AudioType.bullet_hit, AudioType.fish_hit_2, AudioType.zombie_dead, AudioType.player_footL, AudioType.Baseball, AudioType.skill_explosion_fire];
        // Holds one game frame's share of samples, so rendering keeps pace with the game's steps.
        var frame = new short[SoundSynth.SampleRate / 45];
        // The peak starts over here, so it measures only the busy frames below.
        audio.Mixer.ResetPeak();
        for (int f = 0; f < 60; f++)
        {
            // Twelve requests walk a list of seven from a start that moves by one each frame:
            // every sound is asked for at least once and five of them twice, 720 requests in 60
            // frames.
            for (int i = 0; i < 12; i++) mgr.PlayOneShot(crowd[(f + i) % crowd.Length]);
            Step();
            audio.Render(frame);
            // Exactly one voice: zero would mean the crowd pushed the death sound out, two that it
            // was started again.
            Assert.Equal(1, audio.Mixer.CountOf(death));
        }
        Assert.True(audio.Mixer.Peak <= AudioMixer.Ceiling);
        Assert.True(mgr.audioSource.isPlaying);
    }
}
