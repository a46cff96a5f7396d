/*
 * Builds the hit-timing graph in two layers. The overload with a centre makes the framed plot, its
 * labels and the HitErrorGraph component, and can be used under any parent. The overload for a
 * battle panel works out the position beneath that panel, calls the first and adds a Details
 * button. The button can only be made afterwards, since it binds to a method of the finished
 * graph.
 */
using System.Numerics;
using MicDuel.Game.Battle;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Stage;

/// <summary>The battle's hit-timing graph, beneath the results and retry panels, which <see cref="MenuLayout.GraphLift"/> lifts for it.</summary>
internal static class HitErrorGraphBuilder
{
    private static readonly Vector2 GraphPanelSize = new(980f, 230f);
    private static readonly Vector2 PlotSize = new(600f, 160f);
    private static readonly Vector2 DetailsSize = new(180f, 40f);

    /// <summary>The graph under a results or retry panel, with a Details button that shows its milliseconds.</summary>
    public static void Build(SceneObject panelRoot)
    {
        // Half the battle panel's height minus GraphLift is the lifted panel's bottom edge. Then
        // come a gap of 12 and half the graph's 230, because the position given is a centre. A
        // change to GraphLift moves the graph along with the panel.
        var graph = Build(panelRoot, MenuLayout.CanvasCentre + new Vector2(0f, (MenuLayout.BattlePanelSize.Y / 2f) - MenuLayout.GraphLift + 12f + (GraphPanelSize.Y / 2f)));
        var details = StageParts.TextButton(graph.SceneObject, "DetailsButton", new Vector2(380f, -88f), DetailsSize, "Details", graph.ToggleDetails);
        // Hands the graph the button's own text, so the label is reachable from the component that
        // the button toggles.
        graph.detailsLabel = details.SceneObject.GetComponentInChildren<Text>();
    }

    /// <summary>The graph centred on <paramref name="centre"/> of <paramref name="parent"/>.</summary>
    public static HitErrorGraph Build(SceneObject parent, Vector2 centre)
    {
        var frame = StageParts.FramedPanel(parent, "GraphPanel", centre, GraphPanelSize).SceneObject;
        var plotCentre = new Vector2(-110f, 12f);
        StageParts.Label(frame, "GraphTitle", new Vector2(-110f, -96f), new Vector2(600f, 26f), "Hit timing over the song", 20f);
        // The plot object's origin is the middle of the plot, so its children, and positions
        // computed from plotSize, are relative to that centre.
        var plot = StageParts.Child(frame, "Plot", new Vector3(plotCentre, 0f));
        StageParts.Panel(plot, "PlotBack", Vector2.Zero, PlotSize, new Color(0f, 0f, 0f, 0.45f));
        StageParts.Panel(plot, "Zero", Vector2.Zero, new Vector2(PlotSize.X, 2f), new Color(1f, 1f, 1f, 0.7f));
        StageParts.Label(frame, "LateSide", plotCentre + new Vector2((-PlotSize.X / 2f) - 38f, -PlotSize.Y / 4f), new Vector2(70f, 24f), "late", 20f).color = HitErrorMeter.Late;
        // A quarter of the height below the centre is the middle of the lower half: 40 pixels for
        // a plot 160 high. The late label mirrors it above.
        StageParts.Label(frame, "EarlySide", plotCentre + new Vector2((-PlotSize.X / 2f) - 38f, PlotSize.Y / 4f), new Vector2(70f, 24f), "early", 20f).color = HitErrorMeter.Early;
        var figures = StageParts.Label(frame, "Figures", new Vector2(340f, 8f), new Vector2(260f, 200f), "", 22f, TextAlignment.Left);
        // Plot size goes in with the references, so the component works with the same dimensions
        // as the background drawn here.
        return frame.AddComponent<HitErrorGraph>(g =>
        {
            g.plot = plot;
            g.figures = figures;
            g.plotSize = PlotSize;
        });
    }
}
