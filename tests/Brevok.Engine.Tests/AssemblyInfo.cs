// The engine keeps one current world; tests that drive it must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
