namespace MicDuel.Game.Music.Decoding;

/// <summary>A music file that cannot be decoded; the message names the file and the problem, ready to show the player.</summary>
public sealed class MusicDecodeException : Exception
{
    public MusicDecodeException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
