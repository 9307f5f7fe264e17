// Some tests switch the thread's culture, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
