using System.Numerics;
using MicDuel.Platform.Input;
using MicDuel.Platform.Scene;

namespace MicDuel.Platform.UI;

/// <summary>
/// The keyboard and gamepad focus. It lives on the topmost live <see cref="UIScreen"/> (later roots,
/// later siblings and deeper children are on top), and there is none while no screen is live:
/// arrows move it to the nearest target that way, Tab and Shift+Tab through the targets in scene
/// order with wrap-around, Submit presses the focused target (or the first, when none is), Back runs
/// the screen's back action. Commands queued between frames are handled in <see cref="Scene.Scene.Tick"/>
/// after the pointer events. Owned by the scene as <see cref="Scene.Scene.Focus"/>.
/// </summary>
public sealed class FocusNavigator
{
    // Across the way of travel counts this much more than along it, so that Down prefers the
    // button below to one nearer but off to the side.
    private const float AcrossWeight = 2f;

    private readonly List<UIScreen> screens = [];
    private readonly List<NavCommand> queue = [];
    private UIScreen? topmost;
    private bool screensChanged;

    internal FocusNavigator()
    {
    }

    /// <summary>The focused target, or null.</summary>
    public IFocusTarget? Current { get; private set; }

    /// <summary>The screen whose targets the focus moved among at the last frame's end, or null.</summary>
    public UIScreen? Screen => topmost;

    /// <summary>Where typed text goes now: the text entry of <see cref="Screen"/>, or null.</summary>
    public ITextEntry? TextEntry => topmost?.textEntry;

    public void Queue(NavCommand command) => queue.Add(command);

    /// <summary>Puts the focus on <paramref name="target"/> (null clears it) and scrolls any list holding it so that it shows.</summary>
    public void Focus(IFocusTarget? target)
    {
        Current = target;
        if (target is Component component && component.SceneObject.GetComponent<UIElement>() is { } area)
        {
            for (var node = component.SceneObject.Parent; node is not null; node = node.Parent)
            {
                node.GetComponent<ScrollList>()?.EnsureVisible(area);
            }
        }
    }

    /// <summary>Handles one command at once.</summary>
    public void Handle(NavCommand command)
    {
        Refresh();
        switch (command)
        {
            case NavCommand.Back:
                topmost?.onBack.Invoke();
                break;
            case NavCommand.Submit:
                if (Current is null)
                {
                    Focus(Targets().FirstOrDefault());
                }

                Current?.Submit();
                break;
            case NavCommand.Next or NavCommand.Previous:
                Focus(Cycle(command == NavCommand.Next ? 1 : -1));
                break;
            case NavCommand.Left or NavCommand.Right when Current?.Adjust(command == NavCommand.Right ? 1 : -1) == true:
                break;
            default:
                Focus(Current is null ? Targets().FirstOrDefault() : Nearest(Direction(command)) ?? Current);
                break;
        }
    }

    internal void Register(UIScreen screen)
    {
        screens.Add(screen);
        screensChanged = true;
    }

    internal void Unregister(UIScreen screen)
    {
        screens.Remove(screen);
        screensChanged = true;
    }

    internal void Dispatch()
    {
        var count = queue.Count;
        for (var i = 0; i < count; i++)
        {
            Handle(queue[i]);
        }

        queue.RemoveRange(0, count);
        Refresh();
    }

    /// <summary>Follows screens coming and going, and lets go of a target that can no longer be focused.</summary>
    internal void Refresh()
    {
        if (screensChanged)
        {
            screensChanged = false;
            var now = FindTopmost();
            if (now != topmost)
            {
                topmost = now;
                Focus(now?.firstFocus as IFocusTarget is { CanFocus: true } first ? first : null);
            }
        }

        if (Current is Component component && (topmost is null || !component.SceneObject.IsSelfOrDescendantOf(topmost.SceneObject)))
        {
            Current = null;
        }
        else if (Current is { CanFocus: false } lost)
        {
            // A button that hides itself on its screen hands the focus to its nearest neighbour, so
            // that a player on keys still sees where he is.
            Focus(Closest(CentreOf(lost)));
        }
    }

    private static Vector2 Direction(NavCommand command) => command switch
    {
        NavCommand.Up => new Vector2(0f, -1f),
        NavCommand.Down => new Vector2(0f, 1f),
        NavCommand.Left => new Vector2(-1f, 0f),
        _ => new Vector2(1f, 0f),
    };

    private static Vector2 CentreOf(IFocusTarget target) =>
        target is Component component && component.SceneObject.GetComponent<UIElement>() is { } area ? area.Center : Vector2.Zero;

    private static void Collect(SceneObject node, List<IFocusTarget> into)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        foreach (var component in node.Components)
        {
            if (component is IFocusTarget { CanFocus: true } target)
            {
                into.Add(target);
            }
        }

        foreach (var child in node.Children)
        {
            Collect(child, into);
        }
    }

    /// <summary>The path of sibling positions from the root, compared position by position: the later one draws on top.</summary>
    private static int CompareDrawOrder(SceneObject a, SceneObject b)
    {
        var pathA = PathOf(a);
        var pathB = PathOf(b);
        for (var i = 0; i < Math.Min(pathA.Count, pathB.Count); i++)
        {
            if (pathA[i] != pathB[i])
            {
                return pathA[i].CompareTo(pathB[i]);
            }
        }

        return pathA.Count.CompareTo(pathB.Count);
    }

    private static List<int> PathOf(SceneObject node)
    {
        var path = new List<int>();
        for (var at = node; at is not null; at = at.Parent)
        {
            path.Insert(0, at.SiblingIndex);
        }

        return path;
    }

    private UIScreen? FindTopmost()
    {
        UIScreen? best = null;
        foreach (var screen in screens)
        {
            if (best is null || CompareDrawOrder(screen.SceneObject, best.SceneObject) > 0)
            {
                best = screen;
            }
        }

        return best;
    }

    private List<IFocusTarget> Targets()
    {
        var targets = new List<IFocusTarget>();
        if (topmost is not null)
        {
            Collect(topmost.SceneObject, targets);
        }

        return targets;
    }

    private IFocusTarget? Cycle(int by)
    {
        var targets = Targets();
        if (targets.Count == 0)
        {
            return null;
        }

        var at = Current is null ? (by > 0 ? -1 : 0) : targets.IndexOf(Current);
        return targets[(((at + by) % targets.Count) + targets.Count) % targets.Count];
    }

    private IFocusTarget? Closest(Vector2 to)
    {
        IFocusTarget? best = null;
        var bestDistance = float.MaxValue;
        foreach (var target in Targets())
        {
            var distance = Vector2.DistanceSquared(CentreOf(target), to);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = target;
            }
        }

        return best;
    }

    private IFocusTarget? Nearest(Vector2 direction)
    {
        var from = CentreOf(Current!);
        IFocusTarget? best = null;
        var bestScore = float.MaxValue;
        foreach (var target in Targets())
        {
            var offset = CentreOf(target) - from;
            var along = Vector2.Dot(offset, direction);
            if (target == Current || along <= 0f)
            {
                continue;
            }

            var across = MathF.Abs((offset.X * direction.Y) - (offset.Y * direction.X));
            var score = along + (AcrossWeight * across);
            if (score < bestScore)
            {
                bestScore = score;
                best = target;
            }
        }

        return best;
    }
}
