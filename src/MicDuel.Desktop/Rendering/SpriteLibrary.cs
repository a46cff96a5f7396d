using System.Numerics;
using Raylib_cs;

namespace MicDuel.Desktop.Rendering;

/// <summary>
/// Resolves sprite names to art: a painter registered in code, else the PNG file assets/NAME.png
/// (names are asset paths such as "sprites/arrows/player-left").
/// A name with neither, or whose file does not decode, draws a magenta and black checker and is
/// reported once.
/// </summary>
internal sealed class SpriteLibrary(string assetsDirectory, Action<string> warn) : IDisposable
{
    private readonly Dictionary<string, Action<Rectangle, Color>> painters = [];
    private readonly Dictionary<string, Texture2D?> textures = [];
    private readonly HashSet<string> reported = [];
    private Texture2D? placeholder;

    /// <summary>Draws <paramref name="name"/> by calling <paramref name="paint"/> with the target box and tint.</summary>
    public void AddPainter(string name, Action<Rectangle, Color> paint) => painters[name] = paint;

    /// <summary>
    /// Draws the sprite into the box centred on <paramref name="centre"/>, turned by
    /// <paramref name="degrees"/>; a negative width or height mirrors it. Painters ignore turns and mirrors.
    /// </summary>
    public void Draw(string? name, Vector2 centre, Vector2 signedSize, float degrees, Color tint)
    {
        var size = Vector2.Abs(signedSize);
        var box = new Rectangle(centre.X - (size.X / 2), centre.Y - (size.Y / 2), size.X, size.Y);
        if (name is not null && painters.TryGetValue(name, out var paint))
        {
            paint(box, tint);
            return;
        }

        var texture = Texture(name) ?? Placeholder();
        var source = new Rectangle(0, 0, texture.Width * MathF.Sign(signedSize.X), texture.Height * MathF.Sign(signedSize.Y));
        Raylib.DrawTexturePro(texture, source, new Rectangle(centre.X, centre.Y, size.X, size.Y), size / 2, degrees, tint);
    }

    /// <summary>The pixel size of the file <paramref name="name"/>, which it loads; null, and nothing reported, when there is no such file.</summary>
    public Vector2? PictureSize(string name)
    {
        if (!textures.ContainsKey(name) && (PathOf(name) is not { } path || !File.Exists(path)))
        {
            return null;
        }

        return Texture(name) is { } texture ? new Vector2(texture.Width, texture.Height) : null;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
        {
            if (texture is { } loaded)
            {
                Raylib.UnloadTexture(loaded);
            }
        }

        if (placeholder is { } checker)
        {
            Raylib.UnloadTexture(checker);
        }
    }

    // A null name is a sprite its loader could not give, and has reported: it draws the placeholder.
    private Texture2D? Texture(string? name)
    {
        if (name is null)
        {
            return null;
        }

        if (textures.TryGetValue(name, out var known))
        {
            return known;
        }

        var texture = Load(name, out var problem);
        if (problem is not null && reported.Add(name))
        {
            warn($"Sprite '{name}' {problem}; drawing a placeholder.");
        }

        textures[name] = texture;
        return texture;
    }

    private Texture2D? Load(string name, out string? problem)
    {
        var path = PathOf(name);
        if (path is null || !File.Exists(path))
        {
            problem = $"has no painter and no file at assets/{name}.png";
            return null;
        }

        if (!PictureFile.TryDecode(path, out var image))
        {
            problem = $"has a file at assets/{name}.png that does not decode";
            return null;
        }

        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        problem = null;
        return texture;
    }

    private string? PathOf(string name)
    {
        if (name.Length == 0)
        {
            return null;
        }

        // Names come from data files: keep them inside assets/.
        var root = Path.GetFullPath(assetsDirectory);
        var path = Path.GetFullPath(Path.Combine(root, name + ".png"));
        return path.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? path : null;
    }

    private Texture2D Placeholder()
    {
        if (placeholder is null)
        {
            var image = Raylib.GenImageChecked(16, 16, 4, 4, Color.Magenta, Color.Black);
            placeholder = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
        }

        return placeholder.Value;
    }
}
