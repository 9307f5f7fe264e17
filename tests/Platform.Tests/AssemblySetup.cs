// The stand-ins read the engine's static clock and data folder, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
