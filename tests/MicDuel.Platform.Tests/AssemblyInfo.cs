// Scenes replace the static singleton instances, so tests that build scenes run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
