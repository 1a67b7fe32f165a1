// The transport is process-wide state: tests that start it must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
