// The screen size is process-wide, and the widget tests set it.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
