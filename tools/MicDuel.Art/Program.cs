using MicDuel.Art.Raster;
using MicDuel.Art.Sprites;

namespace MicDuel.Art;

/// <summary>
/// Draws every sprite into assets/sprites. Usage: MicDuel.Art [repository root] [path prefix];
/// the root defaults to the nearest folder above the working directory holding MicDuel.slnx.
/// </summary>
internal static class Program
{
    public static int Main(string[] args)
    {
        var root = args.Length > 0 ? args[0] : FindRoot(Directory.GetCurrentDirectory());
        if (root is null)
        {
            Console.Error.WriteLine("MicDuel.slnx not found above the working directory; pass the repository root.");
            return 2;
        }

        var prefix = args.Length > 1 ? args[1] : string.Empty;
        var jobs = SpriteCatalog.All().Where(j => j.Path.StartsWith(prefix, StringComparison.Ordinal)).ToList();
        foreach (var job in jobs)
        {
            var canvas = new Canvas(job.Width, job.Height, job.Unit);
            job.Draw(canvas);
            var file = Path.Combine(root, "assets", job.Path + ".png");
            PngFile.Write(canvas, file, job.Opaque);
            Console.WriteLine($"{job.Path} {job.Width}x{job.Height}");
        }

        if (IconSprites.Sizes.All(size => jobs.Exists(j => j.Path == IconSprites.PathOf(size))))
        {
            WriteIco(root);
        }

        return 0;
    }

    // Made from the icon's pictures as just written, so that it holds the same bytes.
    private static void WriteIco(string root)
    {
        string PngOf(int size) => Path.Combine(root, "assets", IconSprites.PathOf(size) + ".png");
        IcoFile.Write(Path.Combine(root, "assets", IconSprites.IcoPath), [.. IconSprites.Sizes.Select(size => (size, File.ReadAllBytes(PngOf(size))))]);
        Console.WriteLine($"{IconSprites.IcoPath} {string.Join(", ", IconSprites.Sizes)}");
    }

    private static string? FindRoot(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "MicDuel.slnx")))
            {
                return dir.FullName;
            }
        }

        return null;
    }
}
