// Tests that start a world share static state, so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
