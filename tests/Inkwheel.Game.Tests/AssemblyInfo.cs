// Most tests touch process-wide state (the current runtime, the log, service slots, configuration), so
// the classes share one collection and run one at a time. A class that touches none of it runs beside
// them by naming a collection of its own: [Collection(nameof(ThatClass))].
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly, DisableTestParallelization = false)]
