namespace MicDuel.Game.Music.Decoding;

/// <summary>The ID3v2 tag that taggers put in front of MP3 and sometimes FLAC files.</summary>
internal static class Id3v2Tag
{
    /// <summary>Bytes the tag at the start of <paramref name="file"/> takes, 0 when there is none; at most the file's length.</summary>
    public static int Length(ReadOnlySpan<byte> file)
    {
        if (file.Length < 10 || !file.StartsWith("ID3"u8))
        {
            return 0;
        }

        // A "syncsafe" size, 7 bits a byte, after a 10-byte header; a footer repeats the header.
        var size = (file[6] << 21) | (file[7] << 14) | (file[8] << 7) | file[9];
        var footer = (file[5] & 0x10) != 0 ? 10 : 0;
        return (int)Math.Min(10L + size + footer, file.Length);
    }
}
