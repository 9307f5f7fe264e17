// The editing scenes set the data folder, which the whole process shares, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
