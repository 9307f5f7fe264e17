// The engine keeps one current instance and static facades, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
