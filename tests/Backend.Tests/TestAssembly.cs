// These tests drive the transport outside any engine world, where its session and the commands'
// results are the process's own: tests that start it must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
