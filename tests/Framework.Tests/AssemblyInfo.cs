// The service container, its accessor caches and the data directory are process-wide by nature.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
