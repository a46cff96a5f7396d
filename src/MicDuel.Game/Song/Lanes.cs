namespace MicDuel.Game.Song;

/// <summary>The four lanes of the highway, left to right: 0 left, 1 down, 2 up, 3 right.</summary>
public static class Lanes
{
    public const int Count = 4;

    /// <summary>Each lane's name, as the sprite and animation names spell it.</summary>
    public static readonly IReadOnlyList<string> Names = ["left", "down", "up", "right"];
}
