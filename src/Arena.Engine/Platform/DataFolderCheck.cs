namespace Arena.Engine.Platform;

/// <summary>Whether a folder can hold the game's files: it can be made, and a small file can be written and flushed to disk there.</summary>
public static class DataFolderCheck
{
    /// <summary>About twice a full save: a folder with less room than this would fail the next save.</summary>
    public const int ProbeBytes = 4096;

    /// <summary>Null when <paramref name="folder"/> is usable; else why not (cannot be made, read-only, full).</summary>
    public static string? Problem(string folder)
    {
        if (string.IsNullOrWhiteSpace(folder)) return "no folder given";
        string probe = "";
        try
        {
            var full = Path.GetFullPath(folder);
            Directory.CreateDirectory(full);
            probe = Path.Combine(full, ".arena-probe-" + Environment.ProcessId);
            using (var fs = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(new byte[ProbeBytes]);
                fs.Flush(true);
            }
            return null;
        }
        catch (Exception e)
        {
            return e.Message;
        }
        finally
        {
            try { if (probe.Length > 0 && File.Exists(probe)) File.Delete(probe); } catch { /* only a probe */ }
        }
    }
}
