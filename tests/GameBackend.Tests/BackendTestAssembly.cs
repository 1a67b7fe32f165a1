// The tests drive the client library from async code, outside any engine world, where its session
// and the commands' results are the process's own, so the tests that drive it take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
