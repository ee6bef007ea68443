using System.Globalization;
using Arena.Engine.Persistence;

namespace Arena.Game.Core;

/// <summary>
/// Whole-file reads and writes in the save folder. A write never leaves a torn file: the bytes go
/// to a temporary file that is flushed to disk and then renamed over the target, and the previous
/// good file is kept as "&lt;name&gt;.bak". A file that failed to load is moved aside before the
/// first write over it, so a new game never destroys a save that a later build might still read.
/// </summary>
public static class FileMgr
{
    public const string BackupSuffix = ".bak";

    private static readonly object Gate = new();
    private static readonly HashSet<string> Unloadable = new(StringComparer.Ordinal);

    /// <summary>Test hook: called at "temp-written" (before the rename) and "partial" (half the bytes written); a throw aborts the write there.</summary>
    internal static Action<string>? FaultHook;

    /// <summary>The save folder: the game manager's choice, else the app's data folder.</summary>
    public static string Folder => string.IsNullOrEmpty(GlobalConfig.FilePath) ? Application.persistentDataPath : GlobalConfig.FilePath;

    public static string PathOf(string name) => Path.Combine(Folder, name);

    public static bool Exists(string name) => File.Exists(PathOf(name));

    /// <summary>Largest file read whole; a save is a few kilobytes, so anything above this is not one.</summary>
    public static int MaxReadBytes { get; internal set; } = NrbfReadLimits.Default.MaxInputBytes;

    /// <summary>
    /// The whole file, or null when it does not exist or cannot be read (logged "发生错误: "). A file
    /// longer than <see cref="MaxReadBytes"/> is refused by its length, before anything is read.
    /// </summary>
    public static byte[]? ReadFile(string name)
    {
        var path = PathOf(name);
        try
        {
            if (!File.Exists(path)) return null;
            using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            long length = fs.Length;
            if (length > MaxReadBytes) return TooLong(path, length);
            var bytes = new byte[length];
            fs.ReadExactly(bytes);
            // The file may have grown since its length was taken; what came after is not read.
            if (fs.ReadByte() >= 0) return TooLong(path, fs.Length);
            return bytes;
        }
        catch (Exception e)
        {
            Debug.LogError("发生错误: " + e.Message);
            return null;
        }
    }

    private static byte[]? TooLong(string path, long length)
    {
        Debug.LogError($"发生错误: '{path}' is {length} bytes, more than the {MaxReadBytes} bytes a save can hold");
        return null;
    }

    /// <summary>Removes the temporary files that a write killed or failed half way left beside <paramref name="name"/>.</summary>
    public static void RemoveLeftovers(string name)
    {
        lock (Gate)
        {
            foreach (var leftover in new[] { PathOf(name) + ".tmp", PathOf(name) + BackupSuffix + ".tmp" })
            {
                try
                {
                    if (!File.Exists(leftover)) continue;
                    File.Delete(leftover);
                    Debug.Log($"Removed '{leftover}', left over from an interrupted save");
                }
                catch (Exception e)
                {
                    Debug.LogError($"Could not remove '{leftover}': {e.Message}");
                }
            }
        }
    }

    /// <summary>
    /// Null when the file <paramref name="name"/> can be saved in the save folder; else why not: the
    /// name is taken by a folder, or the folder cannot be made, is read-only or full.
    /// </summary>
    public static string? CheckWritable(string name)
    {
        var path = PathOf(name);
        if (Directory.Exists(path)) return $"'{path}' is a folder";
        lock (Gate)
        {
            return DataFolderCheck.Problem(Folder) is { } problem ? $"'{Folder}' cannot be written ({problem})" : null;
        }
    }

    /// <summary>
    /// Remembers that the file under <paramref name="name"/> could not be loaded: the next write
    /// moves it to "&lt;name&gt;.bad-&lt;time&gt;" first and keeps no backup made from it.
    /// </summary>
    public static void MarkUnloadable(string name)
    {
        lock (Gate) Unloadable.Add(name);
    }

    /// <summary>Writes all the bytes to the file; false (logged) when the write failed, and the old file is then intact.</summary>
    public static bool WriteFile(string name, byte[] bytes, bool keepBackup = true)
    {
        lock (Gate)
        {
            var path = PathOf(name);
            var tmp = path + ".tmp";
            try
            {
                Directory.CreateDirectory(Folder);
                MoveAsideIfUnloadable(name);
                // A backup that failed to load too is kept as it is, not replaced by this write's backup.
                if (keepBackup) MoveAsideIfUnloadable(name + BackupSuffix);

                using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    int half = bytes.Length / 2;
                    fs.Write(bytes, 0, half);
                    FaultHook?.Invoke("partial");
                    fs.Write(bytes, half, bytes.Length - half);
                    fs.Flush(true);
                }
                FaultHook?.Invoke("temp-written");

                if (keepBackup && File.Exists(path))
                {
                    // Copy then rename, so that both the save and its backup exist at every instant.
                    var bak = path + BackupSuffix;
                    File.Copy(path, bak + ".tmp", overwrite: true);
                    File.Move(bak + ".tmp", bak, overwrite: true);
                }
                File.Move(tmp, path, overwrite: true);
                return true;
            }
            catch (Exception e)
            {
                Debug.LogError($"Writing '{path}' failed: {e.Message}");
                try { if (File.Exists(tmp)) File.Delete(tmp); } catch { /* the old file is untouched either way */ }
                return false;
            }
        }
    }

    private static void MoveAsideIfUnloadable(string name)
    {
        if (!Unloadable.Contains(name)) return;
        var path = PathOf(name);
        if (File.Exists(path))
        {
            var aside = path + ".bad-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            if (File.Exists(aside)) aside += "-" + Guid.NewGuid().ToString("N")[..6];
            File.Move(path, aside);
            Debug.LogError($"The unreadable save was kept as '{aside}'");
        }
        Unloadable.Remove(name);
    }

    internal static void ResetForTests()
    {
        lock (Gate) Unloadable.Clear();
        FaultHook = null;
        MaxReadBytes = NrbfReadLimits.Default.MaxInputBytes;
    }
}
