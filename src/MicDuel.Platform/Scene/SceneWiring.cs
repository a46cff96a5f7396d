using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace MicDuel.Platform.Scene;

/// <summary>
/// Checks, once after a scene is built, that every <see cref="WiredAttribute"/> field of every
/// component is set, so that a wiring slip fails at once, naming object, component and field,
/// instead of as a null reference in the middle of a battle.
/// </summary>
public static class SceneWiring
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> WiredFields = new();

    /// <summary>Throws <see cref="InvalidOperationException"/> listing every unset wired field under the scene's roots, active or not.</summary>
    public static void Check(Scene scene)
    {
        var slips = new List<string>();
        foreach (var root in scene.Roots)
        {
            Collect(root, slips);
        }

        ThrowIfAny(slips);
    }

    /// <summary>The same check for one object and everything under it (e.g. a pooled copy).</summary>
    public static void Check(SceneObject root)
    {
        var slips = new List<string>();
        Collect(root, slips);
        ThrowIfAny(slips);
    }

    private static void ThrowIfAny(List<string> slips)
    {
        if (slips.Count > 0)
        {
            throw new InvalidOperationException("The scene is wired incompletely: " + string.Join("; ", slips) + ".");
        }
    }

    private static void Collect(SceneObject node, List<string> slips)
    {
        foreach (var component in node.Components)
        {
            foreach (var field in WiredFields.GetOrAdd(component.GetType(), FindWired))
            {
                if (Slip(field.GetValue(component)) is { } slip)
                {
                    slips.Add($"{PathOf(node)}: {component.GetType().Name}.{field.Name}{slip}");
                }
            }
        }

        foreach (var child in node.Children)
        {
            Collect(child, slips);
        }
    }

    private static string? Slip(object? value)
    {
        if (value is null)
        {
            return " is not set";
        }

        if (value is not IList list)
        {
            return null;
        }

        if (list.Count == 0)
        {
            return " is empty";
        }

        for (var k = 0; k < list.Count; k++)
        {
            if (list[k] is null)
            {
                return $"[{k}] is not set";
            }
        }

        return null;
    }

    private static FieldInfo[] FindWired(Type type) =>
        [.. type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance).Where(f => f.IsDefined(typeof(WiredAttribute), inherit: true))];

    private static string PathOf(SceneObject node) => node.Parent is { } parent ? PathOf(parent) + "/" + node.Name : node.Name;
}
