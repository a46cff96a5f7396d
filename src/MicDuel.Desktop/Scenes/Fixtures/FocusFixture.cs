using MicDuel.Platform.Scene;

namespace MicDuel.Desktop.Scenes.Fixtures;

/// <summary>Prints "paused" and "resumed" as the application loses and regains the foreground, and "ready" on its first frame.</summary>
internal static class FocusFixture
{
    public static Scene Build()
    {
        var scene = new Scene();
        scene.Application.Paused += () => Console.WriteLine("paused");
        scene.Application.Resumed += () => Console.WriteLine("resumed");
        new SceneObject(scene, "ready").AddComponent<ReadyPrinter>();
        return scene;
    }
}
