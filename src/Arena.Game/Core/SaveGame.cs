using Arena.Engine.Scene;
using Arena.Game.Core.Save;

namespace Arena.Game.Core;

/// <summary>
/// Writes the player record: at once when the app goes to the background or quits and on
/// "Save_game_id", one second later on "Save_game" (posts within that second are one save).
/// The record is encoded here on the main thread; the save writer only writes the bytes.
/// </summary>
public sealed class SaveGame : Behaviour
{
    /// <summary>A delayed save is pending or being written.</summary>
    public volatile bool saving;

    /// <summary>The first foreground report (the one at start-up) has been seen.</summary>
    public bool isFirst;

    /// <summary>The record to save; the one loaded at start-up unless the game manager says otherwise.</summary>
    [NonSerialized] public Func<PlayerModel?> recordSource = static () => PlayerRecordStore.Current;

    /// <summary>Raised after the background save (the server log's logout goes here).</summary>
    public event Action? onBackground;

    /// <summary>Raised on every return to the foreground but the first (the server log's login).</summary>
    public event Action? onForeground;

    /// <summary>Raised after the quit save.</summary>
    public event Action? onQuit;

    [NonSerialized] private bool listening;

    protected override void Awake()
    {
        QuitSaveFailed = false;
        // Listen from creation on: the server log's first-start post comes before the scene starts.
        if (listening) return;
        listening = true;
        EventMgr.AddEventListener(EventName.SAVE_GAME_ID, this, _ => SaveOnThread());
        EventMgr.AddEventListener(EventName.SAVE_GAME, this, _ => SaveDelayed());
    }

    protected override void OnDestroy()
    {
        if (!listening) return;
        listening = false;
        EventMgr.RemoveEventListener(EventName.SAVE_GAME_ID, this);
        EventMgr.RemoveEventListener(EventName.SAVE_GAME, this);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            // A return after this is a real one even where no start-up report came (the desktop window).
            isFirst = true;
            Debug.Log("进入后台");
            SaveNow();
            onBackground?.Invoke();
        }
        else
        {
            Debug.Log("进入前台");
            if (!isFirst)
            {
                isFirst = true;
                return;
            }
            onForeground?.Invoke();
        }
    }

    /// <summary>Set when the quit save could not be written; the host turns it into a non-zero exit code.</summary>
    public static bool QuitSaveFailed { get; internal set; }

    protected override void OnApplicationQuit()
    {
        if (recordSource() == null) return;
        Debug.Log("退出时保存");
        QuitSaveFailed = !SaveNow();
        if (QuitSaveFailed) Debug.LogError("The quit save failed: the progress of this run is not on disk");
        onQuit?.Invoke();
    }

    /// <summary>Encodes and writes the record on this thread; true when it is on disk.</summary>
    public bool SaveNow()
    {
        var record = recordSource();
        if (record == null) return false;
        var bytes = PlayerRecordStore.Encode(record);
        return bytes != null && SaveWriter.Instance.WriteNow(bytes);
    }

    /// <summary>Encodes the record now and lets the background writer put it on disk.</summary>
    public void SaveOnThread(Action<bool>? done = null)
    {
        var record = recordSource();
        var bytes = record == null ? null : PlayerRecordStore.Encode(record);
        if (bytes == null)
        {
            done?.Invoke(false);
            return;
        }
        SaveWriter.Instance.Enqueue(bytes, done);
    }

    private void SaveDelayed()
    {
        if (saving) return;
        saving = true;
        Invoke(DelayedSave, 1f);
    }

    private void DelayedSave() => SaveOnThread(_ => saving = false);
}
