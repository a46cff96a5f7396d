using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;

namespace MicDuel.Platform.Audio;

/// <summary>
/// Reads and writes RIFF WAV, any rate and channel count. It writes 16-bit integer or 32-bit float
/// PCM and reads 8-, 16-, 24- and 32-bit integer and 32- and 64-bit float PCM, in the plain or the
/// extensible format header. Samples are copied as they lie in memory, so this assumes a
/// little-endian machine, as every platform the game ships on is.
/// </summary>
public static class WavCodec
{
    private const int HeaderLength = 44;
    private const ushort PcmTag = WavSamples.PcmTag;
    private const ushort FloatTag = WavSamples.FloatTag;
    private const ushort ExtensibleTag = 0xFFFE;

    /// <summary>The format chunk's size with the extensible part: 16 plain bytes, a size, valid bits, channel mask, sub-format.</summary>
    private const int ExtensibleFormatLength = 40;

    /// <summary>
    /// Bytes 2 to 15 of the sub-format GUID of every format with a plain tag; its first two bytes
    /// are that tag.
    /// </summary>
    private static readonly byte[] SubFormatTail = [0x00, 0x00, 0x00, 0x00, 0x10, 0x00, 0x80, 0x00, 0x00, 0xAA, 0x00, 0x38, 0x9B, 0x71];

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
        Span<byte> format = stackalloc byte[ExtensibleFormatLength];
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
                if (tag == ExtensibleTag && size >= ExtensibleFormatLength && read.Length >= ExtensibleFormatLength && read[26..].SequenceEqual(SubFormatTail))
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

        if (tag == ExtensibleTag)
        {
            throw new InvalidDataException($"'{name}' holds {bits}-bit samples of an extensible format other than PCM and float; only those are read.");
        }

        if (!WavSamples.IsRead(tag, bits))
        {
            throw new InvalidDataException($"'{name}' holds {bits}-bit samples of format {tag}; 8-, 16-, 24- and 32-bit PCM and 32- and 64-bit float are read.");
        }

        if (length / (bits / 8) > WavSamples.MaxSamples)
        {
            throw new InvalidDataException($"'{name}' holds {length} bytes of samples, more than a clip can.");
        }

        return WavSamples.Read(name, tag, bits, rate, channels, wav, length);
    }

    private static int DataLength(AudioClip clip) =>
        clip.SampleCount * clip.Channels * (clip.Format == AudioSampleFormat.Pcm16 ? 2 : 4);
}
