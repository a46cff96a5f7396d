/*
 * Copies raylib's native list of dropped files into managed strings, so the paths outlive that
 * list.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace MicDuel.Desktop.Input;

/// <summary>The window's dropped files, as raylib reports them.</summary>
internal sealed unsafe class RaylibFileDrops : IFileDropSource
{
    public IReadOnlyList<string> TakeDropped()
    {
        if (!Raylib.IsFileDropped())
        {
            return [];
        }

        var list = Raylib.LoadDroppedFiles();
        try
        {
            var paths = new string[list.Count];
            for (var k = 0; k < paths.Length; k++)
            {
                paths[k] = Marshal.PtrToStringUTF8((nint)list.Paths[k]) ?? "";
            }

            return paths;
        }
        finally
        {
            // Runs even when a copy throws; the returned strings are managed copies, so freeing
            // the native list leaves them intact.
            Raylib.UnloadDroppedFiles(list);
        }
    }
}
