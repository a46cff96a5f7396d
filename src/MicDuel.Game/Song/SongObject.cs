using MicDuel.Platform.Json;

namespace MicDuel.Game.Song;

/// <summary>The song body of the last chart read.</summary>
public sealed class SongObject
{
    public string song = "";

    public bool needsVoices;

    /// <summary>Scroll speed: places the lanes' spawn points and sets the arrows' velocity.</summary>
    public float speed;

    public JsonValue notes;
}
