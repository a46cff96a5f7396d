using MicDuel.Game.UserSongs;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Scene;

namespace MicDuel.Desktop.Input;

/// <summary>Hands the files dropped on the window to the game's drop target (the song import), once per frame.</summary>
internal sealed class FileDropRouter(IFileDropSource source)
{
    public void Poll(Scene scene)
    {
        var paths = source.TakeDropped();
        if (paths.Count == 0)
        {
            return;
        }

        Log.Info($"Dropped on the window: {string.Join(", ", paths)}");
        if (scene.Services.TryGet<IFileDropTarget>() is { } target)
        {
            target.Drop(paths);
        }
    }
}
