// The client library's transport is one static session per process, and each test steps its own
// engine world on its thread, so the tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
