// Each scene keeps its own one-instance components and each test its own log capture, so test
// classes run in parallel.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]
