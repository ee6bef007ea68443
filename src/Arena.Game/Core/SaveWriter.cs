namespace Arena.Game.Core;

/// <summary>
/// The one writer of the save file. The main thread hands it encoded snapshots; a background
/// thread writes them one at a time, so writes never overlap and a snapshot never overtakes a
/// newer one: each snapshot gets a number, and an older one is dropped once a newer one is on disk
/// or waiting.
/// </summary>
public sealed class SaveWriter
{
    public const string SaveFileName = "player";

    private static SaveWriter? instance;
    private static readonly object InstanceGate = new();

    private readonly object gate = new();
    private readonly object fileGate = new();
    private readonly string fileName;
    private byte[]? pending;
    private long pendingSeq;
    private Action<bool>? pendingDone;
    private long nextSeq;
    private long writtenSeq;
    private bool busy;
    private Thread? worker;

    public SaveWriter(string fileName = SaveFileName) => this.fileName = fileName;

    public static SaveWriter Instance
    {
        get
        {
            lock (InstanceGate) return instance ??= new SaveWriter();
        }
    }

    /// <summary>Number of snapshots that reached the disk (tests and the bench read it).</summary>
    public int WriteCount { get; private set; }

    /// <summary>Queues a snapshot for the background thread; <paramref name="done"/> runs there after its write (true when written).</summary>
    public void Enqueue(byte[] bytes, Action<bool>? done = null)
    {
        lock (gate)
        {
            // An older snapshot still waiting is superseded; its caller is told it is done.
            var superseded = pendingDone;
            pending = bytes;
            pendingSeq = ++nextSeq;
            pendingDone = done;
            superseded?.Invoke(true);
            if (worker == null)
            {
                worker = new Thread(Run) { IsBackground = true, Name = "SaveWriter" };
                worker.Start();
            }
            else Monitor.PulseAll(gate);
        }
    }

    /// <summary>Writes a snapshot on the calling thread, after any write in progress; true when it is on disk.</summary>
    public bool WriteNow(byte[] bytes)
    {
        long seq;
        lock (gate)
        {
            seq = ++nextSeq;
        }
        return Write(seq, bytes);
    }

    /// <summary>Waits until nothing is pending or being written; false on time-out.</summary>
    public bool Flush(int timeoutMs = 5000)
    {
        var until = Environment.TickCount64 + timeoutMs;
        lock (gate)
        {
            while (pending != null || busy)
            {
                var left = until - Environment.TickCount64;
                if (left <= 0) return false;
                Monitor.Wait(gate, (int)Math.Min(left, 100));
            }
        }
        return true;
    }

    private void Run()
    {
        while (true)
        {
            byte[] bytes;
            long seq;
            Action<bool>? done;
            lock (gate)
            {
                while (pending == null) Monitor.Wait(gate);
                bytes = pending;
                seq = pendingSeq;
                done = pendingDone;
                pending = null;
                pendingDone = null;
                busy = true;
            }
            bool ok = false;
            try { ok = Write(seq, bytes); }
            catch (Exception e) { Debug.LogError($"Save writer failed: {e.Message}"); }
            try { done?.Invoke(ok); }
            catch (Exception e) { Debug.LogError($"Save completion failed: {e.Message}"); }
            lock (gate)
            {
                busy = false;
                Monitor.PulseAll(gate);
            }
        }
    }

    private bool Write(long seq, byte[] bytes)
    {
        lock (fileGate)
        {
            // A newer snapshot is already on disk: writing this one would go back in time.
            if (seq <= writtenSeq) return true;
            if (!FileMgr.WriteFile(fileName, bytes)) return false;
            writtenSeq = seq;
            WriteCount++;
            return true;
        }
    }

    /// <summary>A fresh writer for the next test (the old thread finishes its work and idles).</summary>
    internal static void ResetForTests()
    {
        lock (InstanceGate)
        {
            instance?.Flush(2000);
            instance = null;
        }
    }
}
