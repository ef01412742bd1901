// The game manager is one process-wide record, so cases that touch it must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
