// The game keeps process-wide singletons (its record, the log's sinks, the current world), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
