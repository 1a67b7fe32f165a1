// The client library's transport is one static session per process, so the tests that drive it take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
