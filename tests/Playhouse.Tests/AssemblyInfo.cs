// Each engine keeps its own run (its single instances, its flow's values, its log lines), so the test classes run
// side by side. What only the whole process has sits in a collection that runs alone (see ProcessEnvironment).
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]
