/*
 * Checks how AssetStore.FindDefaultRoot picks the asset folder from the executable's directory and
 * the current directory. Both are passed in, so one temporary tree can play every case.
 */
using MicDuel.Platform.Assets;
using MicDuel.Platform.Tests.Support;

namespace MicDuel.Platform.Tests.Assets;

public sealed class AssetRootTests
{
    // temp/
    //   repo/MicDuel.slnx, repo/assets/, repo/bin/app/, repo/tools/run/
    //   app/assets/
    //   elsewhere/
    [Theory]
    [InlineData("app", "elsewhere", "app/assets")]
    [InlineData("repo/bin/app", "elsewhere", "repo/assets")]
    [InlineData("elsewhere", "repo/tools/run", "repo/assets")]
    [InlineData("elsewhere", "elsewhere", null)]
    public void The_default_root_is_beside_the_executable_or_beside_the_solution(string baseDirectory, string currentDirectory, string? expected)
    {
        using var temp = new TempDirectory();
        foreach (var folder in new[] { "repo/assets", "repo/bin/app", "repo/tools/run", "app/assets", "elsewhere" })
        {
            Directory.CreateDirectory(temp.File(folder));
        }

        // Marks repo as the solution folder. From repo/bin/app or repo/tools/run the search must
        // climb two levels to reach it; from elsewhere it finds nothing and gives null.
        File.WriteAllText(temp.File("repo/MicDuel.slnx"), "<Solution />");

        var root = AssetStore.FindDefaultRoot(temp.File(baseDirectory), temp.File(currentDirectory));

        Assert.Equal(expected is null ? null : temp.File(expected), root);
    }
}
