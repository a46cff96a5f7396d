using System.Runtime.InteropServices;
using Raylib_cs;

namespace MicDuel.Desktop.Rendering;

/// <summary>
/// Sends what has been drawn so far to the GL driver and asks it to start on it (glFlush). A
/// software rasterizer such as llvmpipe fills nothing until a flush, so a flush after a large fill
/// lets its threads fill it while this thread builds the rest of the frame. Without a GL library to
/// find, only raylib's batch is sent.
/// </summary>
internal static unsafe class GlFlush
{
    // glFlush takes nothing and returns nothing, so the default calling convention fits even where GL uses stdcall.
    private static readonly delegate* unmanaged<void> Flush = Find();

    /// <summary>True when glFlush was found in the platform's GL library.</summary>
    public static bool Available => Flush != null;

    public static void Now()
    {
        Rlgl.DrawRenderBatchActive();
        if (Flush != null)
        {
            Flush();
        }
    }

    private static delegate* unmanaged<void> Find()
    {
        var library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, "glFlush", out var address)
            ? (delegate* unmanaged<void>)address
            : null;
    }
}
