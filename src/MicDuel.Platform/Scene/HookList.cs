using System.Collections.Concurrent;
using System.Reflection;

namespace MicDuel.Platform.Scene;

/// <summary>
/// The live components whose type overrides one per-frame hook, in the order they were enabled.
/// Removal leaves a hole that is closed after the running pass, so a hook may enable or disable
/// components while the list is walked.
/// </summary>
internal sealed class HookList(HookKind kind)
{
    private static readonly ConcurrentDictionary<(Type, HookKind), bool> Overrides = new();

    private readonly List<Component?> items = [];
    private readonly Dictionary<Component, int> indexes = new(ReferenceEqualityComparer.Instance);
    private int holes;
    private int walking;

    public void Add(Component component)
    {
        if (!Overrides.GetOrAdd((component.GetType(), kind), static key => IsOverridden(key.Item1, key.Item2)))
        {
            return;
        }

        indexes[component] = items.Count;
        items.Add(component);
    }

    public void Remove(Component component)
    {
        if (!indexes.Remove(component, out var index))
        {
            return;
        }

        items[index] = null;
        holes++;
        if (walking == 0)
        {
            Compact();
        }
    }

    /// <summary>Calls the hook on every component that is in the list when the pass begins.</summary>
    public void Run()
    {
        walking++;
        var count = items.Count;
        for (var i = 0; i < count; i++)
        {
            var component = items[i];
            if (component is null)
            {
                continue;
            }

            switch (kind)
            {
                case HookKind.Update:
                    component.Update();
                    break;
                case HookKind.FixedUpdate:
                    component.FixedUpdate();
                    break;
                default:
                    component.LateUpdate();
                    break;
            }
        }

        if (--walking == 0 && holes > 0)
        {
            Compact();
        }
    }

    private static bool IsOverridden(Type type, HookKind kind)
    {
        var method = type.GetMethod(kind.ToString(), BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return method is not null && method.DeclaringType != typeof(Component);
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < items.Count; read++)
        {
            if (items[read] is { } component)
            {
                items[write] = component;
                indexes[component] = write;
                write++;
            }
        }

        items.RemoveRange(write, items.Count - write);
        holes = 0;
    }
}
