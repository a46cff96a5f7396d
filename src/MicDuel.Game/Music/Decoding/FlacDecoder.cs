/*
 * Checks the stream information against the limits, then decodes frame after frame into a 16-bit
 * writer whose samples become the clip. The position moves on by the length each frame reports, so
 * every frame must start where the last one ended. Damage, a cut file or a refused format ends in
 * an exception, not a partial clip.
 */
using MicDuel.Platform.Audio;

namespace MicDuel.Game.Music.Decoding;

/// <summary>FLAC, read by the game's own decoder: its samples straight into the clip, one frame at a time.</summary>
internal static class FlacDecoder
{
    private const int MaxBitsPerSample = 24;

    public static AudioClip Decode(byte[] flac, string file, string clipName, CancellationToken cancel)
    {
        var stream = FlacStreamInfo.Read(flac, file);
        MusicLimits.CheckFormat(file, stream.SampleRate, stream.Channels);
        if (stream.BitsPerSample > MaxBitsPerSample)
        {
            throw new MusicDecodeException($"'{file}' holds {stream.BitsPerSample}-bit samples; at most {MaxBitsPerSample}-bit ones are read.");
        }

        MusicLimits.CheckLength(file, stream.TotalFrames, stream.SampleRate, stream.Channels);
        var pcm = new Pcm16Writer(file, stream.SampleRate, stream.Channels, stream.TotalFrames);
        var frames = new FlacFrameDecoder(stream);
        var position = stream.FirstFrameOffset;
        // A total of 0 means the length is not stated; frames are then read until the bytes run
        // out.
        var lengthKnown = stream.TotalFrames > 0;
        while (position < flac.Length)
        {
            // Once the stated length is in, what follows without a frame's sync is a tag, not music.
            if (lengthKnown && pcm.Frames >= stream.TotalFrames && !FlacFrameHeader.StartsFrame(flac.AsSpan(position)))
            {
                break;
            }

            cancel.ThrowIfCancellationRequested();
            int length;
            string problem;
            try
            {
                length = frames.Decode(flac.AsSpan(position), pcm, out problem);
            }
            catch (EndOfStreamException e)
            {
                // A frame's samples are written only after its CRC passes, so the count given here
                // covers whole frames.
                throw Refusals.Truncated(file, pcm.Frames, stream.SampleRate, e);
            }

            // Zero marks a malformed frame, and would also leave the position standing still.
            if (length == 0)
            {
                throw new MusicDecodeException($"'{file}' is damaged at {Refusals.Seconds(pcm.Frames, stream.SampleRate)}: {problem}.");
            }

            position += length;
        }

        // A file cut exactly between two frames raises no end-of-stream error, so only the count
        // shows it.
        if (lengthKnown && pcm.Frames < stream.TotalFrames)
        {
            throw Refusals.Truncated(file, pcm.Frames, stream.SampleRate);
        }

        return AudioClip.FromPcm16(clipName, stream.SampleRate, stream.Channels, pcm.Finish(), streamed: true);
    }
}
