// The game's singletons and GameWorld.Current are process-wide, as in the game itself, so game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
