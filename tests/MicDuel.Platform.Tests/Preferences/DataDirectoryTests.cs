/*
 * Checks which data folder DataDirectory.Resolve picks from an override, an XDG value and a home
 * folder, using real paths below a temporary directory.
 */
using MicDuel.Platform.Preferences;
using MicDuel.Platform.Tests.Support;

namespace MicDuel.Platform.Tests.Preferences;

public sealed class DataDirectoryTests
{
    [Theory]
    [InlineData("custom/dir", "xdg", "custom/dir")]
    [InlineData(null, "xdg", "xdg/micduel")]
    [InlineData("", "xdg", "xdg/micduel")]
    [InlineData(null, null, "home/.local/share/micduel")]
    [InlineData(null, "", "home/.local/share/micduel")]
    [InlineData(null, "relative/xdg", "home/.local/share/micduel")]
    public void The_override_wins_then_xdg_data_home_then_the_home_folder(string? overrideDirectory, string? xdg, string expected)
    {
        using var temp = new TempDirectory();
        // Null, empty and "relative..." inputs reach Resolve unchanged; the others become paths
        // below the temp folder. So "xdg" must give temp/xdg/micduel, while "relative/xdg" is
        // passed over for the home folder.
        string? Under(string? relative) => string.IsNullOrEmpty(relative) || relative.StartsWith("relative", StringComparison.Ordinal) ? relative : temp.File(relative);

        var resolved = DataDirectory.Resolve(Under(overrideDirectory), Under(xdg), temp.File("home"));

        Assert.Equal(temp.File(expected), resolved);
        Assert.True(Directory.Exists(resolved));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_still_given_for_the_store_to_report()
    {
        using var temp = new TempDirectory();
        // A plain file where a parent folder is needed makes creating plain/data impossible, yet
        // Resolve must return that path without throwing.
        File.WriteAllText(temp.File("plain"), "");

        Assert.Equal(temp.File("plain/data"), DataDirectory.Resolve(temp.File("plain/data"), null, temp.File("home")));
    }
}
