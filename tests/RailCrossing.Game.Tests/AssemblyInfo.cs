// The game keeps static state per run; tests must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
