/*
 * Imitates a disk that runs full, while writing real files. Streams from OpenForAppend draw on the
 * one Free budget of their SmallDisk, and each write is checked against it before any byte reaches
 * the file.
 */
namespace MicDuel.Platform.Tests.Support;

/// <summary>
/// Real files on a disk with room for only <see cref="Free"/> more bytes: a write past it fails as
/// a full disk does, with nothing of it written.
/// </summary>
internal sealed class SmallDisk(long free)
{
    /// <summary>
    /// Can be set during a test, to free space or use it up while streams are open. Bytes already
    /// in a file are not counted.
    /// </summary>
    public long Free { get; set; } = free;

    /// <summary>
    /// Creates the folder first, so path needs a folder part: a bare file name gives an empty
    /// folder name, which CreateDirectory rejects.
    /// </summary>
    public Stream OpenForAppend(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return new Limited(this, new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read));
    }

    private sealed class Limited(SmallDisk disk, FileStream file) : Stream
    {
        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => file.Length;

        public override long Position
        {
            get => file.Position;
            set => throw new NotSupportedException();
        }

        /// <summary>
        /// Passes on to the span overload, so the space check stands in one place.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // A write that fits exactly succeeds. With 100 bytes free, a write of 60 leaves 40; a
            // following write of 50 then throws and the 40 stay available.
            if (buffer.Length > disk.Free)
            {
                throw new IOException("No space left on device");
            }

            disk.Free -= buffer.Length;
            file.Write(buffer);
        }

        public override void Flush() => file.Flush();

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                // Closes the real file, which lets a test open it for other access or delete its
                // folder.
                file.Dispose();
            }

            base.Dispose(disposing);
        }
    }
}
