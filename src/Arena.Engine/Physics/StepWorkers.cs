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
    // The job of the current generation; a helper claims its chunks with tickets that carry the
    // generation in their upper half, so one that wakes late never takes a chunk of another job.
    private static IChunkJob? job;
    private static int chunkCount;
    private static long ticket;
    private static int chunksDone;
    private static volatile int generation;
    private static int helpersWanted;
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
            int gen = generation + 1;
            failure = null;
            Volatile.Write(ref chunksDone, 0);
            // Written under the lock the helpers read them under: a helper sees a whole job or none.
            lock (wake)
            {
                job = work;
                chunkCount = chunks;
                Volatile.Write(ref ticket, (long)gen << 32);
                helpersWanted = helpers;
                generation = gen;
                Monitor.PulseAll(wake);
            }
            TakeChunks(gen, work, chunks);
            // The stepping thread does whatever no helper took; it waits only for chunks under way,
            // never for a helper still waking up (that one finds nothing left and goes back to sleep).
            var spin = new SpinWait();
            while (Volatile.Read(ref chunksDone) < chunks) spin.SpinOnce(-1);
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
            // A step asks twice in quick succession: look for the next job a moment before sleeping.
            var spin = new SpinWait();
            for (int i = 0; i < 50 && generation == seen; i++) spin.SpinOnce(-1);
            int gen, n;
            IChunkJob? j;
            bool wanted;
            lock (wake)
            {
                while (generation == seen) Monitor.Wait(wake);
                gen = seen = generation;
                wanted = index < helpersWanted;
                j = job;
                n = chunkCount;
            }
            if (wanted && j != null) TakeChunks(gen, j, n);
        }
    }
}
