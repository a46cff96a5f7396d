using System.Buffers.Binary;

namespace MicDuel.Game.Music.Decoding;

/// <summary>
/// A walk over an Ogg file's page headers, without decoding: whether the file is Ogg Vorbis, and
/// whether it ends where its last page says it does. A cut file has its last page short or lacks
/// the end-of-stream page. <see cref="DamagedAfter"/> is the position before the first page that
/// fails its checksum, if one does.
/// </summary>
internal readonly record struct OggPages(bool Complete, long LastGranule, long? DamagedAfter = null)
{
    private const int HeaderLength = 27;
    private const byte EndOfStream = 0x04;

    public static OggPages Scan(ReadOnlySpan<byte> ogg, string file)
    {
        if (ogg.Length < HeaderLength || !ogg[..4].SequenceEqual("OggS"u8))
        {
            throw new MusicDecodeException($"'{file}' is not an Ogg Vorbis stream.");
        }

        var position = 0;
        var lastGranule = 0L;
        var first = true;
        while (position < ogg.Length)
        {
            var page = ogg[position..];
            if (page.Length < HeaderLength || !page[..4].SequenceEqual("OggS"u8))
            {
                return new OggPages(false, lastGranule);
            }

            int segments = page[26];
            if (page.Length < HeaderLength + segments)
            {
                return new OggPages(false, lastGranule);
            }

            var bodyLength = 0;
            foreach (var lacing in page.Slice(HeaderLength, segments))
            {
                bodyLength += lacing;
            }

            var pageLength = HeaderLength + segments + bodyLength;
            if (page.Length < pageLength)
            {
                return new OggPages(false, lastGranule);
            }

            if (first && !page.Slice(HeaderLength + segments, bodyLength).StartsWith("\u0001vorbis"u8))
            {
                throw new MusicDecodeException($"'{file}' is Ogg but not an Ogg Vorbis stream.");
            }

            if (!OggCrc.Matches(page[..pageLength]))
            {
                return new OggPages(false, lastGranule, lastGranule);
            }

            var granule = BinaryPrimitives.ReadInt64LittleEndian(page[6..]);
            if (granule >= 0)
            {
                lastGranule = granule;
            }

            if ((page[5] & EndOfStream) != 0 && position + pageLength == ogg.Length)
            {
                return new OggPages(true, lastGranule);
            }

            first = false;
            position += pageLength;
        }

        return new OggPages(false, lastGranule);
    }
}
