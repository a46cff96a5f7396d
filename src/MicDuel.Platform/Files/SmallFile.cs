using System.Text;

namespace MicDuel.Platform.Files;

/// <summary>Reads a whole small file, at most its limit and one byte whatever its length says (0 for a device that never ends).</summary>
public static class SmallFile
{
    /// <summary>The bytes of <paramref name="path"/>; a <see cref="FileTooLargeException"/> above <paramref name="maxBytes"/>, an <see cref="IOException"/> for what cannot be read.</summary>
    public static byte[] ReadBytes(IRegularFileOpener opener, string path, long maxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(maxBytes, Array.MaxLength);
        using var stream = opener.OpenRead(path);
        var buffer = new byte[Math.Min(maxBytes + 1, Math.Max(stream.Length, 4096) + 1)];
        var read = 0;
        while (true)
        {
            if (read == buffer.Length)
            {
                if (read > maxBytes)
                {
                    throw new FileTooLargeException(Math.Max(stream.Length, read), maxBytes);
                }

                Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1, buffer.Length * 2L));
            }

            var got = stream.Read(buffer, read, buffer.Length - read);
            if (got == 0)
            {
                return buffer[..read];
            }

            read += got;
        }
    }

    /// <summary>The text of <paramref name="path"/>, decoded as <see cref="File.ReadAllText(string)"/> does (UTF-8 unless a byte order mark says otherwise).</summary>
    public static string ReadText(IRegularFileOpener opener, string path, long maxBytes)
    {
        using var reader = new StreamReader(new MemoryStream(ReadBytes(opener, path, maxBytes)), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
