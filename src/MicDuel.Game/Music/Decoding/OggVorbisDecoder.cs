using MicDuel.Platform.Audio;
using NVorbis;

namespace MicDuel.Game.Music.Decoding;

/// <summary>
/// Ogg Vorbis through NVorbis's stream decoder, fed packets by our own <see cref="OggPacketReader"/>,
/// a block of float samples at a time, cut at the end the last page declares.
/// </summary>
internal static class OggVorbisDecoder
{
    private const int BlockFrames = 4096;

    public static AudioClip Decode(byte[] ogg, string file, string clipName, CancellationToken cancel)
    {
        var pages = OggPages.Scan(ogg, file);
        try
        {
            using var decoder = new StreamDecoder(new OggPacketReader(ogg)) { ClipSamples = false };
            var rate = decoder.SampleRate;
            var channels = decoder.Channels;
            MusicLimits.CheckFormat(file, rate, channels);
            if (pages.DamagedAfter is { } damagedAfter)
            {
                throw new MusicDecodeException($"'{file}' is damaged at {Refusals.Seconds(damagedAfter, rate)}: a page fails its checksum.");
            }

            if (!pages.Complete)
            {
                throw Refusals.Truncated(file, pages.LastGranule, rate);
            }

            MusicLimits.CheckLength(file, pages.LastGranule, rate, channels);
            var pcm = new Pcm16Writer(file, rate, channels, pages.LastGranule);
            var block = new float[BlockFrames * channels];
            var left = pages.LastGranule * channels;
            int read;
            while (left > 0 && (read = decoder.Read(block, 0, block.Length)) > 0)
            {
                cancel.ThrowIfCancellationRequested();
                var kept = (int)Math.Min(read, left);
                pcm.AppendFloat(block.AsSpan(0, kept));
                left -= kept;
            }

            return AudioClip.FromPcm16(clipName, rate, channels, pcm.Finish(), streamed: true);
        }
        catch (Exception e) when (e is not MusicDecodeException and not OperationCanceledException)
        {
            // Whatever the library found wrong is kept in the words of the refusal, for the log.
            throw new MusicDecodeException($"'{file}' is a damaged Ogg Vorbis stream: the decoder reports \"{e.Message}\".", e);
        }
    }
}
