using MicDuel.Platform.Json;

namespace MicDuel.Game.Song;

/// <summary>The top level of the last chart read.</summary>
public sealed class SongData2
{
    public JsonValue song;

    /// <summary>Tempo in beats per minute, read beside "song" rather than inside it.</summary>
    public int bpm;

    public int sections;

    public JsonValue notes;
}
