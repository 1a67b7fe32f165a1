// Worlds are per thread, but the log and the current world's screen are process-wide.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
