// The engine is reached through process-wide statics (one engine at a time), so tests run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
