// Engine and game state live in statics, so test classes never run at the same time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
