// The runtime, the log and the game's static state are process-wide, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
