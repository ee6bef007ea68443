// The program's state (log file, engine, signal handlers) is process-wide; tests must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
