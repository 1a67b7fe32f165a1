// Each test steps its own engine world, and the engine's screen size is one per process.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
