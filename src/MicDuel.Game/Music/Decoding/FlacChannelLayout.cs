namespace MicDuel.Game.Music.Decoding;

/// <summary>How a frame codes its channels: each on its own, or a stereo pair as one side and a difference.</summary>
internal enum FlacChannelLayout
{
    Independent,
    LeftSide,
    RightSide,
    MidSide,
}
