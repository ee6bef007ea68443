// The engine keeps one live world; tests share it and must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
