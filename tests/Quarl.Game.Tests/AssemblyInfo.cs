// the game's singletons are static: worlds of different tests must not run side by side
[assembly: CollectionBehavior(DisableTestParallelization = true)]
