using MicDuel.Platform.Audio;

namespace MicDuel.Platform.Scene;

/// <summary>
/// Holds a scene still under its overlay: the sources that were playing are paused where they are
/// and continued when the overlay closes, and the application is told it left and came back.
/// </summary>
internal sealed class SceneFreeze(Scene scene)
{
    private readonly List<AudioSource> held = [];

    public bool IsFrozen { get; private set; }

    /// <summary>Freezes or thaws the scene to match whether its overlay shows; true while frozen.</summary>
    public bool Follow(bool overlayShowing)
    {
        if (overlayShowing == IsFrozen)
        {
            return IsFrozen;
        }

        IsFrozen = overlayShowing;
        if (IsFrozen)
        {
            // Told first, so that what the game pauses itself (a battle's music) stays paused
            // when the overlay closes, instead of being held here and let go under the pause panel.
            scene.Application.OverlayShown(true);
            Hold();
        }
        else
        {
            Release();
            scene.Application.OverlayShown(false);
        }

        return IsFrozen;
    }

    private static void Collect(SceneObject sceneObject, List<AudioSource> into)
    {
        foreach (var component in sceneObject.Components)
        {
            if (component is AudioSource { isPlaying: true } source)
            {
                into.Add(source);
            }
        }

        foreach (var child in sceneObject.Children)
        {
            Collect(child, into);
        }
    }

    private void Hold()
    {
        foreach (var root in scene.Roots)
        {
            Collect(root, held);
        }

        foreach (var source in held)
        {
            source.Pause();
        }
    }

    private void Release()
    {
        foreach (var source in held)
        {
            if (!source.SceneObject.IsDestroyed)
            {
                source.UnPause();
            }
        }

        held.Clear();
    }
}
