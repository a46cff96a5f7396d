namespace MicDuel.Game.UserSongs;

/// <summary>Takes the files and folders the player drops on the window.</summary>
public interface IFileDropTarget
{
    /// <summary>Called on the main thread with the full paths of one drop, in the order the system gave them.</summary>
    void Drop(IReadOnlyList<string> paths);
}
