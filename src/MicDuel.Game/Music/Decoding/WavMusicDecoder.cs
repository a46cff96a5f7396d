using System.Buffers.Binary;
using MicDuel.Platform.Audio;

namespace MicDuel.Game.Music.Decoding;

/// <summary>WAV through the game's own reader, which keeps 16-bit samples in place and takes float ones.</summary>
internal static class WavMusicDecoder
{
    public static AudioClip Decode(string path, string file, string clipName, CancellationToken cancel)
    {
        using var stream = File.OpenRead(path);
        AudioClip clip;
        try
        {
            // Named by the file, so that the reader's own refusals name it.
            clip = WavCodec.Read(file, stream);
        }
        catch (InvalidDataException e)
        {
            throw new MusicDecodeException(e.Message, e);
        }
        catch (EndOfStreamException e)
        {
            throw new MusicDecodeException($"'{file}' is truncated in its header.", e);
        }

        // The samples come in one read: there is no block to check the token after but this one.
        cancel.ThrowIfCancellationRequested();
        MusicLimits.CheckFormat(file, clip.SampleRate, clip.Channels);
        MusicLimits.CheckLength(file, clip.SampleCount, clip.SampleRate, clip.Channels);

        // The reader refuses a data chunk cut short; a RIFF size past the end says that the file
        // was cut after it, and a copy cut once may have lost more than its last chunk.
        if (DeclaredLength(stream) > stream.Length)
        {
            throw Refusals.Truncated(file, clip.SampleCount, clip.SampleRate);
        }

        var image = clip.Format == AudioSampleFormat.Pcm16 ? clip.Pcm16Image : Pcm16.ImageOf(clip.FloatSamples, clip.Channels);
        return AudioClip.FromPcm16(clipName, clip.SampleRate, clip.Channels, image, streamed: true);
    }

    private static long DeclaredLength(Stream stream)
    {
        Span<byte> size = stackalloc byte[4];
        stream.Position = 4;
        stream.ReadExactly(size);
        return 8L + BinaryPrimitives.ReadUInt32LittleEndian(size);
    }
}
