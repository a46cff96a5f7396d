using MicDuel.Desktop.Bench;
using MicDuel.Platform.Scene;

namespace MicDuel.Desktop.Scenes.Fixtures;

/// <summary>
/// Small scenes that the real-window tests (and people checking the window by hand) open with
/// --fixture NAME. Fixtures that take input print one line per event on stdout.
/// </summary>
internal static class FixtureCatalog
{
    private static readonly Dictionary<string, Func<Scene>> Builders = new()
    {
        ["bench"] = BenchScene.Build,
        ["focus"] = FocusFixture.Build,
        ["input"] = InputFixture.Build,
        ["kit"] = KitFixture.Build,
        ["motion"] = MotionFixture.Build,
        ["skeleton"] = SkeletonFixture.Build,
        ["sprite"] = SpriteFixture.Build,
        ["widgets"] = WidgetFixture.Build,
    };

    public static IEnumerable<string> Names => Builders.Keys;

    public static Scene? Build(string name) => Builders.TryGetValue(name, out var build) ? build() : null;
}
