using MicDuel.Desktop.Cli;
using MicDuel.Desktop.Scenes.Fixtures;
using MicDuel.Platform.Scene;

namespace MicDuel.Desktop.Scenes;

/// <summary>Builds the scene a run shows: a named fixture, or the game.</summary>
internal static class SceneFactory
{
    public static Scene Build(Options options)
    {
        if (options.Fixture is { } name)
        {
            return FixtureCatalog.Build(name)
                ?? throw new OptionsException($"unknown fixture '{name}' (known: {string.Join(", ", FixtureCatalog.Names)}).");
        }

        return new Scene();
    }
}
