using Arena.Engine.Audio;
using Arena.Engine.Mathematics;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Game.Core.Save;
using Arena.Game.Resources.Audio;

namespace Arena.Game.Core;

/// <summary>
/// Music and sounds by key. Music plays on its own looping source and fades in; one-shot sounds
/// play on a second source, so a music fade or stop never dims or cuts them. The player's music
/// and sound switches (0 = on) decide what may play.
/// </summary>
public sealed class AudioMgr : Behaviour
{
    public const string TablePath = "Json/AudioTypeJson";

    public static AudioMgr? Instance { get; private set; }

    /// <summary>The listener on the manager's object, when the scene put it there (else on the main camera).</summary>
    [NonSerialized] public AudioListener? audioListener;

    /// <summary>The music source (the manager's own).</summary>
    [NonSerialized] public AudioSource audioSource = null!;

    /// <summary>The source of the one-shot sounds.</summary>
    [NonSerialized] public AudioSource effectSource = null!;

    [NonSerialized] public readonly Dictionary<string, AudioClip?> AudioPathDict = new(StringComparer.Ordinal);

    public float bgmChangeSpeed = 0.5f;

    [NonSerialized] public bool isPlayBattle;

    /// <summary>Whose switches count; the record loaded at start-up unless told otherwise.</summary>
    [NonSerialized] public Func<PlayerModel?> recordSource = static () => PlayerRecordStore.Current;

    protected override void Awake()
    {
        audioListener = gameObject.GetComponent<AudioListener>();
        audioSource = gameObject.GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        audioSource.loop = true;
        audioSource.playOnAwake = false;
        effectSource = gameObject.AddComponent<AudioSource>();
        effectSource.loop = false;
        effectSource.playOnAwake = false;
        Instance = this;
        LoadClips();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    private void LoadClips()
    {
        var table = TableLoader.ReadValue<AudioInfoList>(TablePath);
        if (table?.audioInfoList == null) return;
        var keys = new List<string>();
        foreach (var row in table.audioInfoList)
            if (!string.IsNullOrEmpty(row?.audioType) && GameClips.FamilyOf(row.audioType, out _)) keys.Add(row.audioType);
        GameClips.Prepare(keys);
        foreach (var row in table.audioInfoList)
        {
            if (row == null || string.IsNullOrEmpty(row.audioType)) continue;
            if (AudioPathDict.ContainsKey(row.audioType))
            {
                Debug.LogError($"Table '{TablePath}': sound '{row.audioType}' appears twice; the later row is left out");
                continue;
            }
            var clip = string.IsNullOrEmpty(row.path) ? null : ResourceMgr.Load<AudioClip>(row.path);
            if (clip == null) Debug.LogError($"Table '{TablePath}': sound '{row.audioType}' has no clip at '{row.path}'");
            AudioPathDict[row.audioType] = clip;
        }
    }

    public AudioClip? GetClip(string key) => key != null && AudioPathDict.TryGetValue(key, out var c) ? c : null;

    private bool MusicOn => (recordSource()?.musicOpen ?? 0) == 0;

    private bool SoundOn => (recordSource()?.soundOpen ?? 0) == 0;

    /// <summary>Plays the key once over whatever plays; with <paramref name="isRandom"/> only on draws 0 to 30 of 0 to 99.</summary>
    public void PlayOneShot(string key, bool isRandom = false)
    {
        if (!SoundOn) return;
        if (isRandom && Rand.Range(0, 99) > 30) return;
        var clip = GetClip(key);
        if (clip != null) effectSource.PlayOneShot(clip);
    }

    public void StartMusic() => StartTrack("gameplay", 1, 5);

    public void PlayMainMenuSound()
    {
        if (!MusicOn) return;
        int n = Rand.Range(1, 4);
        StartWithFade(n == 1 ? "mainMenu" : "mainMenu" + n);
    }

    public void PlayBossSound()
    {
        audioSource.clip = GetClip("bossBg" + Rand.Range(1, 3));
        if (MusicOn && audioSource.clip != null) audioSource.Play();
    }

    /// <summary>Stops the music; sounds already playing go on.</summary>
    public void StopMusic()
    {
        audioSource.Stop();
        isPlayBattle = false;
    }

    public void PlayWin() => PlayOneShot(Rand.Range(1, 3) switch { 1 => "bgm_win_a", 2 => "bgm_win_b", _ => "bgm_win_c" });

    public void PlayLose() => PlayOneShot(Rand.Range(1, 3) switch { 1 => "bgm_lose_a", 2 => "bgm_lose_b", _ => "bgm_lose_c" });

    public void OpenMusic(int value)
    {
        var r = recordSource();
        if (r != null) r.musicOpen = value;
    }

    public void OpenSound(int value)
    {
        var r = recordSource();
        if (r != null) r.soundOpen = value;
    }

    private void StartTrack(string prefix, int min, int max)
    {
        if (!MusicOn) return;
        StartWithFade(prefix + Rand.Range(min, max));
    }

    private void StartWithFade(string key)
    {
        audioSource.clip = GetClip(key);
        audioSource.loop = true;
        // Silent before it starts, so the new tune's first samples are not heard at the old volume.
        audioSource.volume = 0f;
        audioSource.Play();
        isPlayBattle = true;
    }

    protected override void Update()
    {
        if (!isPlayBattle) return;
        float t = MathF.Min(1f, GameTime.deltaTime * bgmChangeSpeed);
        float v = audioSource.volume + (1f - audioSource.volume) * t;
        if (v > 0.9f)
        {
            v = 1f;
            isPlayBattle = false;
        }
        audioSource.volume = v;
    }
}
