// The SDK and the engine keep static state, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
