// The service container, the accessor caches, the record paths and the data directory are process-wide.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
