// The game runs in one engine world with scene singletons; tests must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
