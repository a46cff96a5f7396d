using System.Runtime.InteropServices;
using MicDuel.Platform.Files;
using Microsoft.Win32.SafeHandles;

namespace MicDuel.Desktop.Services;

/// <summary>
/// Opens data files through libc, as .NET's own streams cannot: open(2) with O_NONBLOCK, so that a
/// FIFO put in a file's place is not waited on, then the type of what was opened, so that only a
/// regular file is read (checked on the descriptor itself, after every link). Never creates a file
/// itself: open's mode is a variadic argument, passed differently on some systems.
/// </summary>
internal sealed partial class UnixFileOpener : IRegularFileOpener
{
    private const int TypeMask = 0xF000;
    private const int RegularFile = 0x8000;

    private readonly Flags flags;
    private readonly Func<int, int> modeOf;

    private UnixFileOpener(Flags flags, Func<int, int> modeOf)
    {
        this.flags = flags;
        this.modeOf = modeOf;
    }

    /// <summary>The opener for this system: this one on Linux and 64-bit ARM macOS, whose file type calls it knows; else the managed one.</summary>
    public static IRegularFileOpener System { get; } =
        OperatingSystem.IsLinux() ? new UnixFileOpener(new Flags(WriteOnly: 0x1, Append: 0x400, NonBlocking: 0x800, CloseOnExec: 0x80000), LinuxMode)
        : OperatingSystem.IsMacOS() && RuntimeInformation.ProcessArchitecture == Architecture.Arm64 ? new UnixFileOpener(new Flags(WriteOnly: 0x1, Append: 0x8, NonBlocking: 0x4, CloseOnExec: 0x1000000), MacMode)
        : ManagedFileOpener.Instance;

    public Stream OpenRead(string path) => new FileStream(Open(path, flags.NonBlocking | flags.CloseOnExec), FileAccess.Read, bufferSize: 0);

    public Stream OpenAppend(string path)
    {
        if (!File.Exists(path) && !Directory.Exists(path))
        {
            try
            {
                // Exclusive: should something appear there meanwhile, this fails instead of opening it.
                new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read, bufferSize: 0).Dispose();
            }
            catch (IOException) when (File.Exists(path))
            {
                // Made by another writer meanwhile: opened below like any.
            }
        }

        return new FileStream(Open(path, flags.WriteOnly | flags.Append | flags.NonBlocking | flags.CloseOnExec), FileAccess.Write, bufferSize: 0);
    }

    private SafeFileHandle Open(string path, int openFlags)
    {
        var descriptor = open(path, openFlags, 0);
        if (descriptor < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            throw error is 2 ? new FileNotFoundException($"Could not find file '{path}'.", path)
                : error is 6 ? new NotRegularFileException(path) /* a FIFO that nobody reads, opened to write */
                : new IOException($"'{path}' cannot be opened: {Marshal.GetPInvokeErrorMessage(error)}");
        }

        var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        var mode = modeOf(descriptor);
        if (mode < 0 || (mode & TypeMask) != RegularFile)
        {
            handle.Dispose();
            throw new NotRegularFileException(path);
        }

        return handle;
    }

    // statx's layout is the same on every Linux architecture: stx_mode is the 16 bits at byte 28.
    private static unsafe int LinuxMode(int descriptor)
    {
        const int emptyPath = 0x1000;
        const int wantType = 0x1;
        var buffer = stackalloc byte[256];
        return statx(descriptor, "", emptyPath, wantType, buffer) == 0 ? *(ushort*)(buffer + 28) : -1;
    }

    // struct stat on 64-bit ARM macOS: a 32-bit st_dev, then the 16-bit st_mode.
    private static unsafe int MacMode(int descriptor)
    {
        var buffer = stackalloc byte[256];
        return fstat(descriptor, buffer) == 0 ? *(ushort*)(buffer + 4) : -1;
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int statx(int directory, string path, int flags, int mask, byte* buffer);

    [LibraryImport("libc", EntryPoint = "fstat", SetLastError = true)]
    private static unsafe partial int fstat(int descriptor, byte* buffer);

    private readonly record struct Flags(int WriteOnly, int Append, int NonBlocking, int CloseOnExec);
}
