// The game's app-wide singletons (sound manager, cat voices, new-cat window) are static, so scenes
// from two tests must never run at once.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
