// Engine worlds are per thread but the engine log is process-wide; sockets are cheap to share.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
