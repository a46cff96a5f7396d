using MicDuel.Platform.Audio;
using NLayer;

namespace MicDuel.Game.Music.Decoding;

/// <summary>
/// MP3 (and the other MPEG audio layers) through NLayer, a block of float samples at a time.
/// NLayer drops the encoder's delay that a LAME tag states but not its own synthesis delay, so a
/// layer III song would sound that much late against its chart: those frames are dropped from
/// the front and the song keeps its length with silence at the end.
/// </summary>
internal static class Mp3Decoder
{
    /// <summary>Frames the layer III synthesis filter bank delays the sound by.</summary>
    public const int LayerIIIDecoderDelay = 529;

    private const int BlockFrames = 4608;

    public static AudioClip Decode(byte[] mp3, string file, string clipName, CancellationToken cancel)
    {
        var frames = Mp3Frames.Scan(mp3, file);
        MusicLimits.CheckFormat(file, frames.SampleRate, frames.Channels);
        if (!frames.Complete)
        {
            throw Refusals.Truncated(file, frames.SampleFrames, frames.SampleRate);
        }

        MusicLimits.CheckLength(file, frames.SampleFrames, frames.SampleRate, frames.Channels);
        try
        {
            using var reader = new MpegFile(new MemoryStream(mp3, writable: false));
            var channels = reader.Channels;
            var pcm = new Pcm16Writer(file, reader.SampleRate, channels, reader.Length / (sizeof(float) * channels));
            var block = new float[BlockFrames * channels];
            var delay = frames.Layer == 3 ? LayerIIIDecoderDelay * channels : 0;
            var toDrop = delay;
            int read;
            while ((read = reader.ReadSamples(block.AsSpan())) > 0)
            {
                cancel.ThrowIfCancellationRequested();
                var dropped = Math.Min(toDrop, read);
                toDrop -= dropped;
                pcm.AppendFloat(block.AsSpan(dropped, read - dropped));
            }

            pcm.Reserve(delay - toDrop).Clear();
            pcm.Advance(delay - toDrop);
            return AudioClip.FromPcm16(clipName, reader.SampleRate, channels, pcm.Finish(), streamed: true);
        }
        catch (Exception e) when (e is ArgumentException or InvalidDataException or InvalidOperationException or IndexOutOfRangeException or EndOfStreamException)
        {
            // The library's own words mean nothing to a player; they stay in the inner exception.
            throw new MusicDecodeException($"'{file}' is a damaged MP3 stream.", e);
        }
    }
}
