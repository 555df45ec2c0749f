// The game's static holders are per process, so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
