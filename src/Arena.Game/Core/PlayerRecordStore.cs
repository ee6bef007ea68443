using Arena.Game.Core.Save;
namespace Arena.Game.Core;

/// <summary>
/// Loads the saved player record at start-up or makes a new one, and encodes the live record
/// for the save writer. A save that cannot be used is never lost: the backup is tried, and the
/// unreadable file is moved aside (not overwritten) when the new record is first saved.
/// </summary>
public static class PlayerRecordStore
{
    public const string VersionKey = "GameVersion";

    /// <summary>The record that <see cref="LoadOrCreate"/> handed out last; what the save writer saves unless told otherwise.</summary>
    public static PlayerModel? Current { get; set; }

    /// <summary>Where the record came from, for the log and the tests.</summary>
    public static string LastSource { get; private set; } = "";

    /// <summary>Why nothing can be saved this run (found at start-up), or null when the save folder works.</summary>
    public static string? SaveProblem { get; private set; }

    public static PlayerModel LoadOrCreate()
    {
        FileMgr.RemoveLeftovers(SaveWriter.SaveFileName);
        SaveProblem = FileMgr.CheckWritable(SaveWriter.SaveFileName);
        if (SaveProblem != null) Debug.LogError($"The game cannot be saved: {SaveProblem}; the progress of this run will be lost");
        var stamp = PlayerPrefs.GetString(VersionKey, "");
        var record = TryLoad(SaveWriter.SaveFileName, stamp, primary: true)
                     ?? TryLoad(SaveWriter.SaveFileName + FileMgr.BackupSuffix, stamp, primary: false);
        if (record == null)
        {
            var globals = GlobalConfigMgr.Instance;
            record = PlayerModel.NewPlayer(globals["InitGold"], globals["InitDiamond"]);
            LastSource = "new";
        }
        PlayerPrefs.SetString(VersionKey, GlobalConfig.version);
        PlayerPrefs.Save();
        Current = record;
        return record;
    }

    private static PlayerModel? TryLoad(string name, string stamp, bool primary)
    {
        if (!FileMgr.Exists(name)) return null;
        Debug.Log(FileMgr.PathOf(name));
        var bytes = FileMgr.ReadFile(name);
        if (bytes == null)
        {
            FileMgr.MarkUnloadable(name);
            return null;
        }
        if (!SerializeMgr.TryDeserialize(bytes, out var model, out var error))
        {
            Debug.LogError("解析错误: " + error);
            FileMgr.MarkUnloadable(name);
            return null;
        }
        // The stamp only names the build that last loaded the file; the record itself decoded, so it is kept.
        if (stamp != GlobalConfig.version)
            Debug.Log($"Save stamp '{stamp}' differs from '{GlobalConfig.version}'; the record is kept");
        if (!primary) Debug.LogError($"The save was restored from its backup '{name}'");
        LastSource = name;
        return model;
    }

    /// <summary>The record as save-file bytes, encoded on the calling (main) thread; null (logged) when it cannot be encoded.</summary>
    public static byte[]? Encode(PlayerModel record)
    {
        try { return SerializeMgr.Serialize(record); }
        catch (Exception e)
        {
            Debug.LogError($"The player record could not be encoded: {e.Message}");
            return null;
        }
    }

    internal static void ResetForTests()
    {
        Current = null;
        LastSource = "";
        SaveProblem = null;
    }
}
