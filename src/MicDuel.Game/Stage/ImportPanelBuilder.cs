/*
 * Builds the import panel and returns its controller, not its root object. The shared panel screen
 * supplies the frame and the close button; the message and bar are added to it, and the controller
 * then receives the parts it updates during an import.
 */
using System.Numerics;
using MicDuel.Game.Screens;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Stage;

/// <summary>The import panel over every screen: a message, a progress bar and Cancel (Close once done).</summary>
internal static class ImportPanelBuilder
{
    private static readonly Vector2 ImportPanelSize = new(760f, 400f);
    private static readonly Vector2 ImportBarSize = new(600f, 28f);

    public static UIImportControll Build(Scene scene)
    {
        // Declared before the panel because the close callback captures it. The callback reads it
        // only when pressed, by which time it has been assigned.
        UIImportControll? importer = null;
        var root = StageParts.PanelScreen(scene, "ImportUI", "Import a song", ImportPanelSize, () => importer!.CloseOrCancel());
        var panel = StageParts.PanelOf(root);
        var message = StageParts.Label(panel, "Message", new Vector2(0f, -30f), new Vector2(680f, 150f), "", 24f);
        var bar = StageParts.Panel(panel, "ProgressBar", new Vector2(0f, 75f), ImportBarSize, UiLook.RowFill);
        var fill = StageParts.Panel(bar.SceneObject, "Fill", Vector2.Zero, new Vector2(0f, ImportBarSize.Y), UiLook.Accent);
        // Single throws unless exactly one child has this name, so renaming the button breaks the
        // build of the scene.
        var close = panel.Children.Single(c => c.Name == "CloseButton").GetComponentInChildren<Text>()!;
        importer = root.AddComponent<UIImportControll>(c =>
        {
            c.message = message;
            c.progressFill = fill;
            c.closeLabel = close;
            // The fill starts at width 0; this is its full width, 600.
            c.progressWidth = ImportBarSize.X;
        });
        return importer;
    }
}
