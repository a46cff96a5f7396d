// Each test class runs beside the others; the tests of the shared display and sound run one at a
// time in their own collection (Support/SharedDesk.cs). Four threads: the two long collections and
// two for the rest, which still end well within them, so that the windows' frames keep most of the
// machine.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false, MaxParallelThreads = 4)]
[assembly: TestCollectionOrderer("MicDuel.Desktop.Tests.Support.LongestFirst", "MicDuel.Desktop.Tests")]
