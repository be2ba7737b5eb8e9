// Static game state (service slots, configuration, remote records) is process-wide, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
