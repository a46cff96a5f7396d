namespace MicDuel.Game.Song;

/// <summary>One chart note, shared by reference between the reader's lists and queues.</summary>
public sealed class Notes
{
    /// <summary>Time from the start of the song's audio, in milliseconds.</summary>
    public float time;

    /// <summary>The chart's note type as read, normally 0 to 7; the lane is the type modulo 4.</summary>
    public int type;

    /// <summary>Hold length in milliseconds; 0 for a tap note.</summary>
    public float length;
}
