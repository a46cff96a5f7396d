/*
 * Decodes an Ogg Vorbis byte array into a 16-bit clip. The page scan gives the last granule, used
 * as the length in frames: it is checked against the limits and sizes the Pcm16Writer before any
 * sample is decoded. Blocks of floats then pass from the reader through the writer into the clip's
 * image.
 */
using MicDuel.Platform.Audio;
using NVorbis;

namespace MicDuel.Game.Music.Decoding;

/// <summary>Ogg Vorbis through NVorbis, a block of float samples at a time.</summary>
internal static class OggVorbisDecoder
{
    private const int BlockFrames = 4096;

    public static AudioClip Decode(byte[] ogg, string file, string clipName, CancellationToken cancel)
    {
        // Stands outside the try, so an exception from the scan leaves unchanged instead of being
        // reworded as a damaged stream.
        var pages = OggPages.Scan(ogg, file);
        try
        {
            using var reader = new VorbisReader(new MemoryStream(ogg, writable: false), closeOnDispose: true);
            var rate = reader.SampleRate;
            var channels = reader.Channels;
            MusicLimits.CheckFormat(file, rate, channels);
            if (!pages.Complete)
            {
                throw Refusals.Truncated(file, pages.LastGranule, rate);
            }

            MusicLimits.CheckLength(file, pages.LastGranule, rate, channels);
            var pcm = new Pcm16Writer(file, rate, channels, pages.LastGranule);
            var block = new float[BlockFrames * channels];
            int read;
            while ((read = reader.ReadSamples(block)) > 0)
            {
                // Checked once per block; OperationCanceledException is not among the types caught
                // below, so a cancel is not reported as damage.
                cancel.ThrowIfCancellationRequested();
                pcm.AppendFloat(block.AsSpan(0, read));
            }

            return AudioClip.FromPcm16(clipName, rate, channels, pcm.Finish(), streamed: true);
        }
        catch (Exception e) when (e is ArgumentException or InvalidDataException or InvalidOperationException or IndexOutOfRangeException or EndOfStreamException)
        {
            // The library's own words mean nothing to a player; they stay in the inner exception.
            throw new MusicDecodeException($"'{file}' is a damaged Ogg Vorbis stream.", e);
        }
    }
}
