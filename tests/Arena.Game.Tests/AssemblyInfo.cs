// The engine keeps global state (clock, scene, pools); tests must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
