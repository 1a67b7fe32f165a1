// The client's state is app-wide (statics, singletons, the settings store), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
