using System.Numerics;
using MicDuel.Desktop.Rendering;
using MicDuel.Game.Ads.House;
using MicDuel.Platform.UI;
using Raylib_cs;

namespace MicDuel.Desktop.Window;

/// <summary>
/// The banner's strip below the game's picture: while the banner shows, the canvas and the strip
/// are fitted into the window as one column, so that the banner covers nothing of the game. A
/// full-window ad covers the banner as well: it is always laid out on the whole window, so that its
/// buttons sit in one place whether a banner happened to be loaded when it opened or not.
/// </summary>
internal sealed class BannerStrip(HouseBanner? banner) : IDisposable
{
    private RenderTexture2D? target;

    /// <summary>Where the canvas goes in the window, and the strip below it while the banner shows and no full-window ad covers it.</summary>
    public Letterbox Fit(int windowWidth, int windowHeight, bool adCoversWindow, out Letterbox? strip)
    {
        if (adCoversWindow || banner is not { IsShowing: true })
        {
            strip = null;
            return Letterbox.Fit(windowWidth, windowHeight);
        }

        return Split(windowWidth, windowHeight, HouseBanner.Height, out strip);
    }

    /// <summary>The canvas and a strip of <paramref name="stripHeight"/> canvas pixels below it, fitted together.</summary>
    public static Letterbox Split(int windowWidth, int windowHeight, float stripHeight, out Letterbox? strip)
    {
        var column = Letterbox.Fit(windowWidth, windowHeight, DesignCanvas.Width, DesignCanvas.Height + stripHeight);
        var canvas = column with { Height = DesignCanvas.Height * column.Scale };
        strip = new Letterbox(column.Scale, column.X, column.Y + canvas.Height, column.Width, stripHeight * column.Scale);
        return canvas;
    }

    /// <summary>Draws the banner into <paramref name="strip"/>; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(SceneRenderer renderer, Letterbox strip)
    {
        target ??= Raylib.LoadRenderTexture((int)HouseBanner.Width, (int)HouseBanner.Height);
        var texture = target.Value;
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(texture);
        Raylib.ClearBackground(Color.Black);
        renderer.Draw(banner!.Scene);
        Raylib.EndTextureMode();
        var source = new Rectangle(0, 0, HouseBanner.Width, -HouseBanner.Height);
        Raylib.DrawTexturePro(texture.Texture, source, new Rectangle(strip.X, strip.Y, strip.Width, strip.Height), Vector2.Zero, 0, Color.White);
    }

    public void Dispose()
    {
        if (target is { } texture)
        {
            Raylib.UnloadRenderTexture(texture);
        }
    }
}
