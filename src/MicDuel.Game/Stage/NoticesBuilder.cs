/*
 * Builds the notice strip and connects it to the saving of preferences. A reason already known at
 * start is shown at once, and later failures arrive through the SaveFailing event.
 */
using System.Numerics;
using MicDuel.Game.Screens;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Stage;

/// <summary>The notice strip over every screen, which tells of progress that cannot be saved.</summary>
internal static class NoticesBuilder
{
    public static NoticeBanner Build(Scene scene, GameServices services)
    {
        var holder = new SceneObject(scene, "Notices");
        holder.Transform.LocalPosition = new Vector3(640f, 40f, 0f);
        var size = new Vector2(1240f, 64f);
        var background = holder.AddComponent<Image>(i =>
        {
            i.size = size;
            i.color = new Color(0.55f, 0.1f, 0.16f, 1f);
            // Lets clicks pass through the strip to the screen beneath.
            i.raycastTarget = false;
        });
        var label = StageParts.Label(holder, "Label", Vector2.Zero, size, "", 22f);
        var banner = holder.AddComponent<NoticeBanner>(b =>
        {
            b.background = background;
            b.label = label;
        });
        // Must come before the check below, or a notice shown at start would be hidden again.
        holder.SetActive(false);
        var folder = Path.GetDirectoryName(services.Preferences.FilePath);
        if (services.Preferences.CannotSaveReason is { } reason)
        {
            banner.Show($"Progress cannot be saved: the data folder {folder} cannot be written.\n{reason}");
        }

        // The handler is never removed, so the preferences keep the banner referenced for as long
        // as they live.
        services.Preferences.SaveFailing += failure =>
            banner.Show($"Progress could not be saved in {folder}: {failure}\nThe game goes on and keeps it; saving is tried again every 30 s and on closing.");

        return banner;
    }
}
