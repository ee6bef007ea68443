using System.Runtime.ExceptionServices;

namespace Arena.Engine.Physics;

/// <summary>One piece of a job cut into numbered chunks; a chunk writes only what is its own.</summary>
internal interface IChunkJob
{
    void RunChunk(int chunk);
}

/// <summary>
/// A few threads that share the read-only halves of a physics step (who touches whom) with the
/// thread that steps. A job is cut into fixed chunks that each write only their own output, and
/// the step merges the outputs in chunk order: the result is the same whichever thread ran which
/// chunk, and the same with no helper at all. The threads are made at the first job big enough to
/// share, wait on a monitor between jobs and allocate nothing per job. One job runs at a time: a
/// second world stepping on another thread meanwhile (tests do) runs its chunks itself.
/// </summary>
internal static class StepWorkers
{
    /// <summary>Helpers at most: a few cores are enough for a crowd, and the window's software GL wants the rest.</summary>
    private const int MostHelpers = 6;

    private static readonly object runGate = new();
    private static readonly object wake = new();
    private static Thread[]? threads;
    private static IChunkJob? job;
    private static int chunkCount;
    private static int nextChunk;
    private static int helpersWanted;
    private static int helpersBusy;
    private static int generation;
    private static Exception? failure;
    private static int helperLimit = DefaultHelpers();

    /// <summary>Helper threads a job may use (0 runs every chunk on the calling thread).</summary>
    public static int HelperLimit
    {
        get => helperLimit;
        set => helperLimit = Math.Clamp(value, 0, MostHelpers);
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
        if (helpers <= 0 || !Monitor.TryEnter(runGate))
        {
            for (int c = 0; c < chunks; c++) work.RunChunk(c);
            return;
        }
        try
        {
            EnsureThreads();
            job = work;
            chunkCount = chunks;
            nextChunk = 0;
            failure = null;
            Volatile.Write(ref helpersBusy, helpers);
            lock (wake)
            {
                helpersWanted = helpers;
                generation++;
                Monitor.PulseAll(wake);
            }
            TakeChunks();
            var spin = new SpinWait();
            // Never a sleep of a whole millisecond: the helpers finish within microseconds of the last chunk.
            while (Volatile.Read(ref helpersBusy) > 0) spin.SpinOnce(-1);
            job = null;
            if (failure != null)
            {
                var f = failure;
                failure = null;
                ExceptionDispatchInfo.Throw(f);
            }
        }
        finally { Monitor.Exit(runGate); }
    }

    private static void TakeChunks()
    {
        var j = job!;
        int n = chunkCount;
        for (int c = Interlocked.Increment(ref nextChunk) - 1; c < n; c = Interlocked.Increment(ref nextChunk) - 1)
        {
            try { j.RunChunk(c); }
            catch (Exception e)
            {
                Interlocked.CompareExchange(ref failure, e, null);
                // The rest is not worth doing: the caller gets the failure.
                Volatile.Write(ref nextChunk, n);
            }
        }
    }

    private static void EnsureThreads()
    {
        if (threads != null) return;
        threads = new Thread[MostHelpers];
        for (int i = 0; i < threads.Length; i++)
        {
            int index = i;
            threads[i] = new Thread(() => HelperLoop(index)) { IsBackground = true, Name = "Physics helper " + i };
            threads[i].Start();
        }
    }

    private static void HelperLoop(int index)
    {
        int seen = 0;
        while (true)
        {
            bool wanted;
            lock (wake)
            {
                while (generation == seen) Monitor.Wait(wake);
                seen = generation;
                wanted = index < helpersWanted;
            }
            if (!wanted) continue;
            TakeChunks();
            Interlocked.Decrement(ref helpersBusy);
        }
    }
}
