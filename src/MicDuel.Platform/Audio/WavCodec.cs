using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;

namespace MicDuel.Platform.Audio;

/// <summary>
/// Reads and writes RIFF WAV: 16-bit integer or 32-bit float PCM, any rate and channel count.
/// Samples are copied as they lie in memory, so this assumes a little-endian machine, as every
/// platform the game ships on is.
/// </summary>
public static class WavCodec
{
    private const int HeaderLength = 44;
    private const ushort PcmTag = 1;
    private const ushort FloatTag = 3;
    private const ushort ExtensibleTag = 0xFFFE;

    /// <summary>Bytes that <see cref="Encode"/> writes for <paramref name="clip"/>.</summary>
    public static int EncodedLength(AudioClip clip) => HeaderLength + DataLength(clip);

    /// <summary>Writes <paramref name="clip"/> as a WAV file into the first <see cref="EncodedLength"/> bytes of <paramref name="destination"/>.</summary>
    public static void Encode(AudioClip clip, Span<byte> destination)
    {
        var data = DataLength(clip);
        var bytesPerSample = clip.Format == AudioSampleFormat.Pcm16 ? 2 : 4;
        var header = destination[..HeaderLength];
        Encoding.ASCII.GetBytes("RIFF", header);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], HeaderLength - 8 + data);
        Encoding.ASCII.GetBytes("WAVEfmt ", header[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(header[20..], clip.Format == AudioSampleFormat.Pcm16 ? PcmTag : FloatTag);
        BinaryPrimitives.WriteUInt16LittleEndian(header[22..], (ushort)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], clip.SampleRate * clip.Channels * bytesPerSample);
        BinaryPrimitives.WriteUInt16LittleEndian(header[32..], (ushort)(clip.Channels * bytesPerSample));
        BinaryPrimitives.WriteUInt16LittleEndian(header[34..], (ushort)(bytesPerSample * 8));
        Encoding.ASCII.GetBytes("data", header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], data);

        var body = destination.Slice(HeaderLength, data);
        if (clip.Format == AudioSampleFormat.Pcm16)
        {
            MemoryMarshal.AsBytes(clip.Pcm16Samples.Span).CopyTo(body);
        }
        else
        {
            MemoryMarshal.AsBytes(clip.FloatSamples.Span).CopyTo(body);
        }
    }

    /// <summary>
    /// Reads a WAV file. A data chunk whose size is missing or runs past the end (a recorder that
    /// was stopped before it finished the header) is read to the end of the bytes.
    /// </summary>
    /// <exception cref="InvalidDataException">The bytes are not a WAV file in a supported format.</exception>
    public static AudioClip Decode(string name, ReadOnlySpan<byte> wav)
    {
        if (wav.Length < 12 || !wav[..4].SequenceEqual("RIFF"u8) || !wav[8..12].SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException($"'{name}' is not a RIFF WAVE file.");
        }

        ushort tag = 0, channels = 0, bits = 0;
        var rate = 0;
        var offset = 12;
        while (offset + 8 <= wav.Length)
        {
            var id = wav.Slice(offset, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(wav[(offset + 4)..]);
            var body = offset + 8;
            if (id.SequenceEqual("fmt "u8) && body + 16 <= wav.Length)
            {
                tag = BinaryPrimitives.ReadUInt16LittleEndian(wav[body..]);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(wav[(body + 2)..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(wav[(body + 4)..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(wav[(body + 14)..]);
                if (tag == ExtensibleTag && size >= 26 && body + 26 <= wav.Length)
                {
                    tag = BinaryPrimitives.ReadUInt16LittleEndian(wav[(body + 24)..]);
                }
            }
            else if (id.SequenceEqual("data"u8))
            {
                var available = wav.Length - body;
                var length = size == 0 || size > available ? available : (int)size;
                return Samples(name, tag, bits, rate, channels, wav.Slice(body, length));
            }

            offset = body + (int)Math.Min(size + (size & 1), int.MaxValue - body);
        }

        throw new InvalidDataException($"'{name}' has no data chunk.");
    }

    private static AudioClip Samples(string name, ushort tag, ushort bits, int rate, ushort channels, ReadOnlySpan<byte> data)
    {
        if (channels == 0 || rate <= 0)
        {
            throw new InvalidDataException($"'{name}' has no usable format chunk.");
        }

        if (tag == PcmTag && bits == 16)
        {
            var samples = MemoryMarshal.Cast<byte, short>(data[..(data.Length / (2 * channels) * 2 * channels)]).ToArray();
            return AudioClip.FromPcm16(name, rate, channels, samples);
        }

        if (tag == FloatTag && bits == 32)
        {
            var samples = MemoryMarshal.Cast<byte, float>(data[..(data.Length / (4 * channels) * 4 * channels)]).ToArray();
            return AudioClip.FromFloat(name, rate, channels, samples);
        }

        throw new InvalidDataException($"'{name}' holds {bits}-bit samples of format {tag}; only 16-bit PCM and 32-bit float are read.");
    }

    private static int DataLength(AudioClip clip) =>
        clip.SampleCount * clip.Channels * (clip.Format == AudioSampleFormat.Pcm16 ? 2 : 4);
}
