// Engine and game state live in statics and the native image codec is not thread-safe, so test classes
// never run at the same time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
