using System.Buffers.Binary;

namespace MicDuel.Game.Music.Decoding;

/// <summary>
/// The Xing or Info tag that encoders write into a silent first frame of an MP3, and the encoder
/// delay and padding of its extension, which LAME laid out and ffmpeg and others write the same way
/// under their own encoder string: the samples before and after the song that the frames hold.
/// </summary>
internal readonly record struct XingTag(int EncoderDelay, int EncoderPadding)
{
    private const int FramesField = 1;
    private const int BytesField = 2;
    private const int TableOfContents = 4;
    private const int QualityField = 8;

    /// <summary>The extension's encoder string (9 bytes) and its levels and flags (12) before the delay and padding.</summary>
    private const int DelayInExtension = 21;

    /// <summary>
    /// Reads the tag in <paramref name="frame"/>, a whole first frame whose side information ends at
    /// <paramref name="sideInfoEnd"/>; false when it holds none. A tag without the extension gives
    /// neither delay nor padding.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<byte> frame, int sideInfoEnd, out XingTag tag)
    {
        tag = default;
        if (frame.Length < sideInfoEnd + 8)
        {
            return false;
        }

        var id = frame.Slice(sideInfoEnd, 4);
        if (!id.SequenceEqual("Xing"u8) && !id.SequenceEqual("Info"u8))
        {
            return false;
        }

        var flags = BinaryPrimitives.ReadUInt32BigEndian(frame[(sideInfoEnd + 4)..]);
        var extension = sideInfoEnd + 8
            + ((flags & FramesField) != 0 ? 4 : 0)
            + ((flags & BytesField) != 0 ? 4 : 0)
            + ((flags & TableOfContents) != 0 ? 100 : 0)
            + ((flags & QualityField) != 0 ? 4 : 0);
        var at = extension + DelayInExtension;
        if (frame.Length >= at + 3)
        {
            // Twelve bits each: delay, then padding.
            tag = new XingTag((frame[at] << 4) | (frame[at + 1] >> 4), ((frame[at + 1] & 0xF) << 8) | frame[at + 2]);
        }

        return true;
    }
}
