// The engine is process-wide (scenes, time, log); tests that drive it must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
