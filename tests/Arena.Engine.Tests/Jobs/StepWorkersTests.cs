using Arena.Engine.Jobs;

namespace Arena.Engine.Tests.Jobs;

/// <summary>The helper threads of a step: every chunk of every job runs once, and a failure reaches the caller.</summary>
public class StepWorkersTests
{
    private sealed class CountingJob : IChunkJob
    {
        public int[] runs = new int[64];
        public int failAt = -1;

        public void RunChunk(int chunk)
        {
            Interlocked.Increment(ref runs[chunk]);
            if (chunk == failAt) throw new InvalidOperationException("chunk " + chunk);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Back_to_back_jobs_of_any_size_run_each_chunk_exactly_once(bool sleepAfterEachJob)
    {
        int before = StepWorkers.HelperLimit;
        long watch = StepWorkers.WatchTicks;
        string? fault = null;
        // Jobs follow each other faster than helpers wake: a late helper must neither run nor lose a chunk of the next.
        var runner = new Thread(() =>
        {
            var jobs = new[] { new CountingJob(), new CountingJob() };
            for (int k = 0; k < 20000 && fault == null; k++)
            {
                var job = jobs[k & 1];
                Array.Clear(job.runs);
                int chunks = 1 + (k * 7919) % 40;
                // Fewer helpers now and then: one still watching must not join a job not meant for it.
                StepWorkers.HelperLimit = 2 + (k / 500) % 3;
                StepWorkers.Run(job, chunks);
                for (int c = 0; c < job.runs.Length; c++)
                {
                    int want = c < chunks ? 1 : 0;
                    if (job.runs[c] != want) fault = $"job {k} of {chunks} chunks: chunk {c} ran {job.runs[c]} times";
                }
            }
        }) { IsBackground = true };
        try
        {
            // With no watching, every helper goes to sleep after every job and must be woken for the next.
            if (sleepAfterEachJob) StepWorkers.WatchTicks = 0;
            StepWorkers.HelperLimit = 4;
            runner.Start();
            // Only a guard against a hang: the jobs take well under a second.
            Assert.True(runner.Join(TimeSpan.FromMinutes(2)), "the jobs never finished: a chunk was lost");
            Assert.Null(fault);
        }
        finally
        {
            StepWorkers.HelperLimit = before;
            StepWorkers.WatchTicks = watch;
        }
    }

    private sealed class NestingJob : IChunkJob
    {
        public readonly CountingJob inner = new();
        public int[] runs = new int[64];

        public void RunChunk(int chunk)
        {
            Interlocked.Increment(ref runs[chunk]);
            // A job asked for from inside a chunk (as game code run in a chunk might).
            if (chunk == 3) StepWorkers.Run(inner, 30);
        }
    }

    [Fact]
    public void A_job_started_inside_a_chunk_runs_whole_and_leaves_the_outer_job_whole()
    {
        int before = StepWorkers.HelperLimit;
        try
        {
            StepWorkers.HelperLimit = 4;
            for (int k = 0; k < 200; k++)
            {
                var job = new NestingJob();
                StepWorkers.Run(job, 20);
                Assert.All(job.runs.Take(20), n => Assert.Equal(1, n));
                Assert.All(job.inner.runs.Take(30), n => Assert.Equal(1, n));
            }
        }
        finally { StepWorkers.HelperLimit = before; }
    }

    [Fact]
    public void A_chunk_that_throws_fails_the_run_after_the_other_chunks_ran()
    {
        int before = StepWorkers.HelperLimit;
        try
        {
            StepWorkers.HelperLimit = 4;
            var job = new CountingJob { failAt = 5 };
            var e = Assert.Throws<InvalidOperationException>(() => StepWorkers.Run(job, 20));
            Assert.Equal("chunk 5", e.Message);
            Assert.All(job.runs.Take(20), n => Assert.Equal(1, n));
            // The helpers are still there for the next job.
            var next = new CountingJob();
            StepWorkers.Run(next, 20);
            Assert.All(next.runs.Take(20), n => Assert.Equal(1, n));
        }
        finally { StepWorkers.HelperLimit = before; }
    }
}
