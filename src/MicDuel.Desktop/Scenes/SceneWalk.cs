/*
 * Walks lazily from each root, yielding an object's own matches before its children's, with no
 * check for inactive objects.
 */
using MicDuel.Platform.Scene;

namespace MicDuel.Desktop.Scenes;

/// <summary>Finds components across a whole scene, depth first in sibling order.</summary>
internal static class SceneWalk
{
    public static IEnumerable<T> Components<T>(Scene scene)
        where T : class
    {
        // The copy lets a caller add or remove roots between results without disturbing this loop;
        // roots added after it is taken are not visited.
        foreach (var root in scene.Roots.ToArray())
        {
            foreach (var found in Components<T>(root))
            {
                yield return found;
            }
        }
    }

    private static IEnumerable<T> Components<T>(SceneObject sceneObject)
        where T : class
    {
        foreach (var component in sceneObject.Components)
        {
            if (component is T match)
            {
                yield return match;
            }
        }

        // Copied only when the walk gets here, after this object's own components.
        foreach (var child in sceneObject.Children.ToArray())
        {
            foreach (var found in Components<T>(child))
            {
                yield return found;
            }
        }
    }
}
