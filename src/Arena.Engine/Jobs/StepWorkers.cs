using System.Diagnostics;
using System.Runtime.ExceptionServices;

namespace Arena.Engine.Jobs;

/// <summary>One piece of a job cut into numbered chunks; a chunk writes only what is its own.</summary>
internal interface IChunkJob
{
    void RunChunk(int chunk);
}

/// <summary>A job that runs one method per chunk (made once, kept by its owner: nothing is allocated per run).</summary>
internal sealed class ChunkJob(Action<int> run) : IChunkJob
{
    public void RunChunk(int chunk) => run(chunk);
}

/// <summary>
/// A few threads that share with the stepping thread the parts of a frame's crowd passes whose
/// pieces do not meet (who touches whom, the walkers' sweep, ...). A job is cut into fixed chunks
/// that each write only their own output, and the caller applies the outputs in chunk order: the
/// result is the same whichever thread ran which chunk, and the same with no helper at all. The
/// threads are made at the first job big enough to share and allocate nothing per job. After a job
/// a helper watches a fifth of a millisecond for the next one (a step's passes come that close),
/// then sleeps on its own semaphore; a job wakes sleeping helpers as a tree, two by each waker.
/// One job runs at a time: a second caller on another thread meanwhile (tests step worlds side by
/// side) runs its chunks itself.
/// </summary>
internal static class StepWorkers
{
    /// <summary>Helpers at most: a few cores are enough for a crowd, and the window's software GL wants the rest.</summary>
    private const int MostHelpers = 6;

    private static readonly object runGate = new();
    private static Thread[]? threads;
    // One wake-up per helper: a helper waking takes no lock that the others (or the stepping thread) need.
    private static SemaphoreSlim[]? wakeups;
    // Per helper: 1 while it sleeps on its semaphore (or is about to). A waker takes the flag with an
    // exchange and releases the semaphore only then: a helper still watching for work needs no call.
    private static readonly int[] parked = new int[MostHelpers];
    /// <summary>How long (in stopwatch ticks) a helper watches for the next job before it sleeps: a step's passes follow each other closely.</summary>
    internal static long WatchTicks { get; set; } = Stopwatch.Frequency / 5000;
    // The last few jobs, by generation; a helper reads its job from here and checks that the slot
    // was not handed to a later job while it read (the slot's generation is the same before and after).
    private static readonly JobSlot[] slots = { new(), new(), new(), new() };
    private static volatile int latest;
    private static int generation;
    // Chunks are claimed with tickets that carry the generation in their upper half, so a helper
    // that wakes late never takes a chunk of another job.
    private static long ticket;
    private static int chunksDone;
    private static Exception? failure;
    private static int helperLimit = DefaultHelpers();

    private sealed class JobSlot
    {
        public int gen;
        public IChunkJob? job;
        public int chunks;
        public int helpers;
    }

    /// <summary>Helper threads a job may use (0 runs every chunk on the calling thread).</summary>
    public static int HelperLimit
    {
        get => helperLimit;
        set => helperLimit = Math.Clamp(value, 0, MostHelpers);
    }

    /// <summary>Whether a pass over <paramref name="items"/> is worth sharing: a crowd of at least <paramref name="from"/>, and helpers allowed.</summary>
    public static bool Shares(int items, int from) => items >= from && helperLimit > 0;

    /// <summary>Chunks of <paramref name="size"/> items that cover <paramref name="items"/>.</summary>
    public static int Chunks(int items, int size) => (items + size - 1) / size;

    /// <summary>The items of one chunk of a pass over <paramref name="items"/>, in chunks of <paramref name="size"/>.</summary>
    public static (int from, int to) ChunkRange(int chunk, int items, int size)
    {
        int from = chunk * size;
        return (from, Math.Min(items, from + size));
    }

    private static int DefaultHelpers()
    {
        // ARENA_PHYSICS_THREADS caps the helpers (0 steps on one thread, as on a one-core machine).
        var set = Environment.GetEnvironmentVariable("ARENA_PHYSICS_THREADS");
        if (int.TryParse(set, out int n)) return Math.Clamp(n, 0, MostHelpers);
        return Math.Clamp(Environment.ProcessorCount - 1, 0, MostHelpers);
    }

    /// <summary>Runs chunks 0 to <paramref name="chunks"/> - 1 of the job, spread over the helpers when <paramref name="share"/>; returns when all are done.</summary>
    public static void Run(IChunkJob work, int chunks, bool share = true)
    {
        int helpers = share ? Math.Min(helperLimit, chunks - 1) : 0;
        // A job asked for from inside a chunk of another (game code runs in the path agents' turns)
        // runs on its own: the gate lets its holder in again, and the job under way must stay as it is.
        if (helpers <= 0 || Monitor.IsEntered(runGate) || !Monitor.TryEnter(runGate))
        {
            for (int c = 0; c < chunks; c++) work.RunChunk(c);
            return;
        }
        try
        {
            EnsureThreads();
            int gen = ++generation;
            failure = null;
            var slot = slots[gen & (slots.Length - 1)];
            // Marked as being written first: a late helper reading it meanwhile sees the mismatch.
            Interlocked.Exchange(ref slot.gen, -1);
            slot.job = work;
            slot.chunks = chunks;
            slot.helpers = helpers;
            Volatile.Write(ref chunksDone, 0);
            Volatile.Write(ref ticket, (long)gen << 32);
            Volatile.Write(ref slot.gen, gen);
            latest = gen;
            // The stepping thread wakes the first two helpers only, and each helper the next two
            // (see HelperLoop): a wake-up is a system call, and the stepping thread's are paid
            // before it starts on the job's chunks.
            WakeHelpers(-1, helpers);
            TakeChunks(gen, work, chunks);
            // The stepping thread does whatever no helper took; it waits only for chunks under way,
            // never for a helper still waking up (that one finds nothing left and goes back to sleep).
            var spin = new SpinWait();
            while (Volatile.Read(ref chunksDone) < chunks) spin.SpinOnce(-1);
            slot.job = null;
            if (failure != null)
            {
                var f = failure;
                failure = null;
                ExceptionDispatchInfo.Throw(f);
            }
        }
        finally { Monitor.Exit(runGate); }
    }

    /// <summary>Takes and runs chunks of job <paramref name="j"/>, of generation <paramref name="gen"/>, until none is left.</summary>
    private static void TakeChunks(int gen, IChunkJob j, int n)
    {
        while (true)
        {
            long t = Volatile.Read(ref ticket);
            // A later job's ticket: this helper woke too late for its own job, which is over. It
            // must not take that ticket (a chunk of the new job would be lost), hence the exchange.
            if ((int)(t >> 32) != gen) return;
            int c = (int)(t & 0xFFFFFFFF);
            if (c >= n) return;
            if (Interlocked.CompareExchange(ref ticket, t + 1, t) != t) continue;
            try { j.RunChunk(c); }
            catch (Exception e) { Interlocked.CompareExchange(ref failure, e, null); }
            Interlocked.Increment(ref chunksDone);
        }
    }

    private static void EnsureThreads()
    {
        if (threads != null) return;
        wakeups = new SemaphoreSlim[MostHelpers];
        threads = new Thread[MostHelpers];
        for (int i = 0; i < threads.Length; i++)
        {
            wakeups[i] = new SemaphoreSlim(0);
            var wake = wakeups[i];
            int index = i;
            threads[i] = new Thread(() => HelperLoop(index, wake)) { IsBackground = true, Name = "Step helper " + i };
            threads[i].Start();
        }
    }

    /// <summary>Wakes the helpers after <paramref name="waker"/> in the wake-up tree (-1: the stepping thread) among the first <paramref name="helpers"/>.</summary>
    private static void WakeHelpers(int waker, int helpers)
    {
        int first = 2 * waker + 2;
        for (int k = first; k < first + 2 && k < helpers; k++)
            if (Interlocked.Exchange(ref parked[k], 0) == 1) wakeups![k].Release();
    }

    /// <summary>Waits for a job later than <paramref name="seen"/>: watches a short while, then sleeps until woken.</summary>
    private static int NextJob(int index, int seen, SemaphoreSlim wake)
    {
        int gen = latest;
        if (gen != seen) return gen;
        long until = Stopwatch.GetTimestamp() + WatchTicks;
        // Yielding, not spinning hard: a thread of the window's software GL that wants the core gets it.
        while ((gen = latest) == seen && Stopwatch.GetTimestamp() < until) Thread.Yield();
        if (gen != seen) return gen;
        Volatile.Write(ref parked[index], 1);
        Interlocked.MemoryBarrier();
        // A job published meanwhile: either this helper takes its flag back, or its waker took it
        // and releases the semaphore, whose count must then be taken.
        if (latest != seen && Interlocked.Exchange(ref parked[index], 0) == 1) return latest;
        wake.Wait();
        return latest;
    }

    private static void HelperLoop(int index, SemaphoreSlim wake)
    {
        int seen = 0;
        while (true)
        {
            // Between steps the helpers sleep: the cores belong to the rest of the frame, and in the
            // window to the software GL.
            int gen = seen = NextJob(index, seen, wake);
            var slot = slots[gen & (slots.Length - 1)];
            int before = Volatile.Read(ref slot.gen);
            var j = slot.job;
            int n = slot.chunks;
            int helpers = slot.helpers;
            Interlocked.MemoryBarrier();
            // A job for fewer helpers (the limit was lowered) is not this one's to join.
            if (before != gen || Volatile.Read(ref slot.gen) != gen || j == null || index >= helpers) continue;
            WakeHelpers(index, helpers);
            TakeChunks(gen, j, n);
        }
    }
}
