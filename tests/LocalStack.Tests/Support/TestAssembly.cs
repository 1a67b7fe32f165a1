// Some tests drive the client library from async code, outside any engine world, where its session
// and the commands' results are the process's own, so the tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
