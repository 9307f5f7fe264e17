// The game's singletons are class-wide (GameStatics), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
