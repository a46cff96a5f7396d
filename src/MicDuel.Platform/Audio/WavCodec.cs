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
        WriteHeader(destination, clip.Format, clip.SampleRate, clip.Channels, data);
        var body = destination.Slice(HeaderLength, data);
        if (clip.Format == AudioSampleFormat.Pcm16)
        {
            MemoryMarshal.AsBytes(clip.Pcm16Samples).CopyTo(body);
        }
        else
        {
            MemoryMarshal.AsBytes(clip.FloatSamples).CopyTo(body);
        }
    }

    /// <summary>Writes the 44-byte header of a WAV file whose data chunk of <paramref name="dataBytes"/> follows it.</summary>
    public static void WriteHeader(Span<byte> destination, AudioSampleFormat format, int sampleRate, int channels, int dataBytes)
    {
        var bytesPerSample = format == AudioSampleFormat.Pcm16 ? 2 : 4;
        var header = destination[..HeaderLength];
        Encoding.ASCII.GetBytes("RIFF", header);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], HeaderLength - 8 + dataBytes);
        Encoding.ASCII.GetBytes("WAVEfmt ", header[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(header[20..], format == AudioSampleFormat.Pcm16 ? PcmTag : FloatTag);
        BinaryPrimitives.WriteUInt16LittleEndian(header[22..], (ushort)channels);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], sampleRate * channels * bytesPerSample);
        BinaryPrimitives.WriteUInt16LittleEndian(header[32..], (ushort)(channels * bytesPerSample));
        BinaryPrimitives.WriteUInt16LittleEndian(header[34..], (ushort)(bytesPerSample * 8));
        Encoding.ASCII.GetBytes("data", header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], dataBytes);
    }

    /// <summary>Reads a WAV file held in memory; see <see cref="Read"/>.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a WAV file in a supported format.</exception>
    public static AudioClip Decode(string name, byte[] wav)
    {
        using var stream = new MemoryStream(wav, writable: false);
        return Read(name, stream);
    }

    /// <summary>
    /// Reads a WAV file from a seekable stream, its samples straight into the clip's memory. A data
    /// chunk whose size was never written (0 or 0xFFFFFFFF: a recorder stopped before it finished
    /// the header) is read to the end of the stream; one whose size runs past the end is a file cut
    /// short, and refused.
    /// </summary>
    /// <exception cref="InvalidDataException">The stream is not a WAV file in a supported format.</exception>
    public static AudioClip Read(string name, Stream wav)
    {
        Span<byte> riff = stackalloc byte[12];
        if (!TryFill(wav, riff) || !riff[..4].SequenceEqual("RIFF"u8) || !riff[8..12].SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException($"'{name}' is not a RIFF WAVE file.");
        }

        ushort tag = 0, channels = 0, bits = 0;
        var rate = 0;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> format = stackalloc byte[26];
        while (TryFill(wav, chunk))
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            var body = wav.Position;
            var available = wav.Length - body;
            if (chunk[..4].SequenceEqual("fmt "u8) && available >= 16)
            {
                var read = format[..(int)Math.Min(format.Length, available)];
                wav.ReadExactly(read);
                tag = BinaryPrimitives.ReadUInt16LittleEndian(read);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(read[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(read[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(read[14..]);
                if (tag == ExtensibleTag && size >= 26 && read.Length >= 26)
                {
                    tag = BinaryPrimitives.ReadUInt16LittleEndian(read[24..]);
                }
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                if (size is not (0 or uint.MaxValue) && size > available)
                {
                    throw new InvalidDataException($"'{name}' is cut short: its data chunk holds {available} of its {size} bytes.");
                }

                return Samples(name, tag, bits, rate, channels, wav, size is 0 or uint.MaxValue ? available : size);
            }

            wav.Position = body + size + (size & 1);
        }

        throw new InvalidDataException($"'{name}' has no data chunk.");
    }

    private static bool TryFill(Stream stream, Span<byte> buffer) => stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false) == buffer.Length;

    private static AudioClip Samples(string name, ushort tag, ushort bits, int rate, ushort channels, Stream wav, long length)
    {
        if (channels == 0 || rate <= 0)
        {
            throw new InvalidDataException($"'{name}' has no usable format chunk.");
        }

        if (length > int.MaxValue)
        {
            throw new InvalidDataException($"'{name}' holds {length} bytes of samples, more than a clip can.");
        }

        if (tag == PcmTag && bits == 16)
        {
            var image = WavImage.Allocate((int)(length / (2 * channels) * channels), channels);
            wav.ReadExactly(image.DataSpan);
            return AudioClip.FromPcm16(name, rate, channels, image);
        }

        if (tag == FloatTag && bits == 32)
        {
            var samples = new float[length / (4 * channels) * channels];
            wav.ReadExactly(MemoryMarshal.AsBytes(samples.AsSpan()));
            return AudioClip.FromFloat(name, rate, channels, samples);
        }

        throw new InvalidDataException($"'{name}' holds {bits}-bit samples of format {tag}; only 16-bit PCM and 32-bit float are read.");
    }

    private static int DataLength(AudioClip clip) =>
        clip.SampleCount * clip.Channels * (clip.Format == AudioSampleFormat.Pcm16 ? 2 : 4);
}
