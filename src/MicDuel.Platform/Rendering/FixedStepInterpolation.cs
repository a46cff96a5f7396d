using System.Numerics;
using System.Runtime.CompilerServices;
using MicDuel.Platform.Scene;

namespace MicDuel.Platform.Rendering;

/// <summary>
/// Put on an object that moves on the fixed step so that it is drawn smoothly at any frame rate:
/// it is drawn between where the last fixed step found it and where it left it, one step behind.
/// </summary>
public sealed class FixedStepInterpolation : Component
{
    private static readonly ConditionalWeakTable<Scene.Scene, List<FixedStepInterpolation>> LiveByScene = [];

    private Vector3 previous;
    private int slot = -1;

    // The scene's list, looked up once: a weak-table lookup allocates, and pooled objects are
    // switched off and on at every hand-out.
    private List<FixedStepInterpolation>? live;

    /// <summary>A world shift the object is drawn by and not moved by, e.g. a player's visual offset.</summary>
    public Vector3 drawShift;

    /// <summary>
    /// How far above world y = 0 the object is drawn for each unit it stands above it (below for
    /// below), after <see cref="drawShift"/>, e.g. a lane's scroll speed; 1 draws it where it is.
    /// </summary>
    public float drawScaleY = 1f;

    /// <summary>Opacity, 0 to 1, the object and its children are drawn with on top of their own colours; 0 leaves them out.</summary>
    public float drawOpacity = 1f;

    /// <summary>
    /// World position to draw at, <paramref name="alpha"/> (0 to 1, <c>FrameTime.FixedStepAlpha</c>)
    /// of the way from the position before the last fixed step to the current one, shifted by
    /// <see cref="drawShift"/> and its height scaled by <see cref="drawScaleY"/>.
    /// </summary>
    public Vector3 DrawPosition(float alpha)
    {
        var drawn = Vector3.Lerp(previous, Transform.Position, alpha) + drawShift;
        drawn.Y *= drawScaleY;
        return drawn;
    }

    /// <summary>Forgets the motion so far; call after moving the object somewhere new (e.g. taking it from a pool).</summary>
    public void Snap() => previous = Transform.Position;

    protected internal override void OnEnable()
    {
        Snap();
        live ??= LiveIn(Scene);
        slot = live.Count;
        live.Add(this);
    }

    protected internal override void OnDisable()
    {
        // Swap-remove: a pooled object is switched off and on at every hand-out, and an event
        // subscription would allocate a new invocation list each time.
        live ??= LiveIn(Scene);
        var last = live[^1];
        live[slot] = last;
        last.slot = slot;
        live.RemoveAt(live.Count - 1);
        slot = -1;
    }

    private static List<FixedStepInterpolation> LiveIn(Scene.Scene scene)
    {
        if (!LiveByScene.TryGetValue(scene, out var found))
        {
            found = [];
            LiveByScene.Add(scene, found);
            var all = found;
            scene.FixedStepStarting += () =>
            {
                foreach (var interpolation in all)
                {
                    interpolation.Snap();
                }
            };
        }

        return found;
    }
}
