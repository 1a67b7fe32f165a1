// Worlds are per thread, but the log and the layer names are process-wide.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
