using MicDuel.Platform.Audio;
using NLayer;

namespace MicDuel.Game.Music.Decoding;

/// <summary>
/// MP3 (and the other MPEG audio layers) through NLayer, a block of float samples at a time, cut as
/// a gapless decoder cuts it: the encoder's delay and padding that a Xing or Info tag states, of any
/// encoder, are left out, and so is the layer III synthesis filter bank's own delay at the start,
/// so that the song sounds in time with its chart. NLayer is given the frames after the tag, as it
/// would honour the tag of some encoders itself.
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
        var songFrames = frames.SampleFrames - frames.Gapless.EncoderDelay - frames.Gapless.EncoderPadding;
        try
        {
            using var reader = new MpegFile(new MemoryStream(mp3, frames.AudioStart, mp3.Length - frames.AudioStart, writable: false));
            var channels = reader.Channels;
            var pcm = new Pcm16Writer(file, reader.SampleRate, channels, songFrames);
            var block = new float[BlockFrames * channels];
            var toDrop = (frames.Gapless.EncoderDelay + (frames.Layer == 3 ? LayerIIIDecoderDelay : 0)) * channels;
            var toKeep = (int)(songFrames * channels);
            int read;
            while (toKeep > 0 && (read = reader.ReadSamples(block.AsSpan())) > 0)
            {
                cancel.ThrowIfCancellationRequested();
                var dropped = Math.Min(toDrop, read);
                toDrop -= dropped;
                var kept = Math.Min(read - dropped, toKeep);
                pcm.AppendFloat(block.AsSpan(dropped, kept));
                toKeep -= kept;
            }

            // The filter bank's delay runs past the last frame of a file with no padding to spare.
            pcm.Reserve(toKeep).Clear();
            pcm.Advance(toKeep);
            return AudioClip.FromPcm16(clipName, reader.SampleRate, channels, pcm.Finish(), streamed: true);
        }
        catch (Exception e) when (e is ArgumentException or InvalidDataException or InvalidOperationException or IndexOutOfRangeException or EndOfStreamException)
        {
            // The library's own words mean nothing to a player; they stay in the inner exception.
            throw new MusicDecodeException($"'{file}' is a damaged MP3 stream.", e);
        }
    }
}
