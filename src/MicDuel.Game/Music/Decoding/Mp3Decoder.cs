using MicDuel.Platform.Audio;
using NLayer;

namespace MicDuel.Game.Music.Decoding;

/// <summary>MP3 (and the other MPEG audio layers) through NLayer, a block of float samples at a time.</summary>
internal static class Mp3Decoder
{
    private const int BlockFrames = 4608;

    public static AudioClip Decode(byte[] mp3, string file, string clipName, CancellationToken cancel)
    {
        var frames = Mp3Frames.Scan(mp3, file);
        MusicLimits.CheckFormat(file, frames.SampleRate, frames.Channels);
        if (!frames.Complete)
        {
            throw new MusicDecodeException($"'{file}' is truncated at {MusicLimits.Seconds(frames.SampleFrames, frames.SampleRate)}.");
        }

        MusicLimits.CheckLength(file, frames.SampleFrames, frames.SampleRate, frames.Channels);
        try
        {
            using var reader = new MpegFile(new MemoryStream(mp3, writable: false));
            var channels = reader.Channels;
            var pcm = new Pcm16Writer(file, reader.SampleRate, channels, frames.SampleFrames);
            var block = new float[BlockFrames * channels];
            int read;
            while ((read = reader.ReadSamples(block.AsSpan())) > 0)
            {
                cancel.ThrowIfCancellationRequested();
                pcm.AppendFloat(block.AsSpan(0, read));
            }

            return AudioClip.FromPcm16(clipName, reader.SampleRate, channels, pcm.Finish(), streamed: true);
        }
        catch (Exception e) when (e is ArgumentException or InvalidDataException or InvalidOperationException or IndexOutOfRangeException or EndOfStreamException)
        {
            throw new MusicDecodeException($"'{file}' is a damaged MP3 stream: {e.Message}", e);
        }
    }
}
