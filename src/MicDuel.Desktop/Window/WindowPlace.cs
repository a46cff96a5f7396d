using System.Globalization;

namespace MicDuel.Desktop.Window;

/// <summary>
/// A window's place and size in screen pixels, kept in the preferences as "X Y WIDTH HEIGHT". A
/// place is used again only while enough of its top edge lies on one of the screens to grab it;
/// otherwise the window opens centred on the first screen.
/// </summary>
internal readonly record struct WindowPlace(int X, int Y, int Width, int Height)
{
    // How much of the window's top strip must show on a screen for the player to reach it.
    private const int GrabWidth = 100;
    private const int GrabHeight = 30;

    public static WindowPlace? Parse(string? text)
    {
        var parts = text?.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts is not { Length: 4 } || !parts.All(p => int.TryParse(p, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)))
        {
            return null;
        }

        var n = Array.ConvertAll(parts, p => int.Parse(p, CultureInfo.InvariantCulture));
        return n[2] > 0 && n[3] > 0 ? new WindowPlace(n[0], n[1], n[2], n[3]) : null;
    }

    /// <summary>Where to open: the saved place when it can be grabbed on a screen, else centred on the first screen.</summary>
    public static WindowPlace Choose(WindowPlace? saved, int width, int height, IReadOnlyList<WindowPlace> screens)
    {
        if (saved is { } place && screens.Any(place.GrabbableOn))
        {
            return place;
        }

        var size = saved is { } kept ? (kept.Width, kept.Height) : (width, height);
        var screen = screens.Count > 0 ? screens[0] : new WindowPlace(0, 0, size.Item1, size.Item2);
        return new WindowPlace(screen.X + ((screen.Width - size.Item1) / 2), screen.Y + ((screen.Height - size.Item2) / 2), size.Item1, size.Item2);
    }

    public string Format() => string.Create(CultureInfo.InvariantCulture, $"{X} {Y} {Width} {Height}");

    private bool GrabbableOn(WindowPlace screen)
    {
        var across = Math.Min(X + Width, screen.X + screen.Width) - Math.Max(X, screen.X);
        var down = Math.Min(Y + GrabHeight, screen.Y + screen.Height) - Math.Max(Y, screen.Y);
        return across >= GrabWidth && down >= GrabHeight;
    }
}
