// Static game state and the log are process-wide, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
