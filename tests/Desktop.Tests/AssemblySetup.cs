// The host-process tests start the game with a display of its own and wait on it; nothing else runs beside them.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
