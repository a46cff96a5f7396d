using Xunit.Abstractions;

namespace MicDuel.Desktop.Tests.Support;

/// <summary>
/// Starts the two collections that take a minute and a half or more first, so that the other
/// threads run the short ones beside them and the run lasts about as long as the longer of the two.
/// </summary>
public sealed class LongestFirst : ITestCollectionOrderer
{
    /// <summary>The collection of the whole battle heard on its own display and sound server.</summary>
    public const string WholeBattle = "whole battle";

    private static readonly string[] Longest = [SharedDesk.Name, WholeBattle];

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.OrderBy(collection => Array.IndexOf(Longest, collection.DisplayName) is var rank and >= 0 ? rank : Longest.Length);
}
