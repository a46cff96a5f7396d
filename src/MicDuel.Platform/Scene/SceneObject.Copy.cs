using System.Collections;
using System.Reflection;
using MicDuel.Platform.UI;

namespace MicDuel.Platform.Scene;

// Copies of a template object, the way list rows are made from one row.
public sealed partial class SceneObject
{
    private const BindingFlags OwnFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Copies <paramref name="template"/> with its children, activation flags, tags, local
    /// transforms and components, as the last child of <paramref name="parent"/> (a root when null).
    /// Every field of a component's own classes is copied: references to objects, components or
    /// transforms inside the template point to their copies, other references stay; arrays and
    /// lists are new ones filled the same way; events get the same listeners, and a listener that
    /// is a method of a component inside the template calls that component's copy. The copies'
    /// hooks then run as for any new component: awake for all, then enabled.
    /// </summary>
    public static SceneObject Instantiate(SceneObject template, SceneObject? parent)
    {
        if (template.IsDestroyed)
        {
            throw new InvalidOperationException($"'{template.Name}' is destroyed.");
        }

        var copies = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component From, Component To)>();
        var copy = CopyTree(template, parent, copies, pairs);
        foreach (var (from, to) in pairs)
        {
            CopyFields(from, to, copies);
        }

        var scene = copy.Scene;
        using (scene.BeginBuild())
        {
            foreach (var (_, to) in pairs)
            {
                scene.Lifecycle.Created(to);
            }
        }

        return copy;
    }

    private static SceneObject CopyTree(SceneObject from, SceneObject? parent, Dictionary<object, object> copies, List<(Component From, Component To)> pairs)
    {
        var to = parent is null ? new SceneObject(from.Scene, from.Name) : new SceneObject(from.Name, parent);
        to.Tag = from.Tag;
        to.SetActive(from.ActiveSelf);
        to.Transform.LocalPosition = from.Transform.LocalPosition;
        to.Transform.LocalRotation = from.Transform.LocalRotation;
        to.Transform.LocalScale = from.Transform.LocalScale;
        copies[from] = to;
        copies[from.Transform] = to.Transform;
        foreach (var component in from.components)
        {
            var made = (Component)Activator.CreateInstance(component.GetType())!;
            made.Attach(to);
            to.components.Add(made);
            copies[component] = made;
            pairs.Add((component, made));
        }

        foreach (var child in from.children)
        {
            CopyTree(child, to, copies, pairs);
        }

        return to;
    }

    private static void CopyFields(Component from, Component to, Dictionary<object, object> copies)
    {
        for (var type = from.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var field in type.GetFields(OwnFields))
            {
                field.SetValue(to, CopyValue(field.GetValue(from), copies));
            }
        }

        to.Enabled = from.Enabled;
    }

    private static object? CopyValue(object? value, Dictionary<object, object> copies)
    {
        switch (value)
        {
            case null:
                return null;
            case SceneObject or Component or MicDuel.Platform.Scene.Transform:
                return copies.GetValueOrDefault(value, value);
            case ICopyableEvent uiEvent:
                return uiEvent.CopyWith(listener => Remap(listener, copies));
            case Delegate listener:
                return Remap(listener, copies);
            case Array array:
                var newArray = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (var i = 0; i < array.Length; i++)
                {
                    newArray.SetValue(CopyValue(array.GetValue(i), copies), i);
                }

                return newArray;
            case IList list when value.GetType() is { IsGenericType: true } type && type.GetGenericTypeDefinition() == typeof(List<>):
                var newList = (IList)Activator.CreateInstance(type)!;
                foreach (var item in list)
                {
                    newList.Add(CopyValue(item, copies));
                }

                return newList;
            default:
                return value;
        }
    }

    // A listener bound to a component of the template calls its copy; closures and outside
    // targets stay as they are.
    private static Delegate Remap(Delegate listener, Dictionary<object, object> copies)
    {
        var calls = listener.GetInvocationList();
        if (calls.Length > 1)
        {
            return Delegate.Combine([.. calls.Select(call => Remap(call, copies))])!;
        }

        return listener.Target is { } target && copies.TryGetValue(target, out var copied)
            ? Delegate.CreateDelegate(listener.GetType(), copied, listener.Method)
            : listener;
    }
}
