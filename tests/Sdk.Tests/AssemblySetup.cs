// The SDK keeps its singletons and runtime in static state, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
