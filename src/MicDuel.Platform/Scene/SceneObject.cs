namespace MicDuel.Platform.Scene;

/// <summary>
/// A node of the scene: a name, a tag, an activation flag that cascades to the children, a parent,
/// ordered children (the sibling order is the draw order within the parent), a transform and
/// components.
/// </summary>
public sealed partial class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];
    private bool activeInHierarchy;

    /// <summary>Creates an active root object of <paramref name="scene"/>.</summary>
    public SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
        scene.AddRoot(this);
        activeInHierarchy = true;
    }

    /// <summary>Creates an active object as the last child of <paramref name="parent"/>.</summary>
    public SceneObject(string name, SceneObject parent)
    {
        Scene = parent.Scene;
        Name = name;
        Transform = new Transform(this);
        Parent = parent;
        parent.children.Add(this);
        activeInHierarchy = parent.activeInHierarchy;
    }

    public Scene Scene { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    public Transform Transform { get; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => children;

    /// <summary>Makes room for <paramref name="count"/> children, so that objects moved here later, in play, do not grow the list.</summary>
    public void EnsureChildCapacity(int count) => children.EnsureCapacity(count);

    public IReadOnlyList<Component> Components => components;

    /// <summary>The object's own activation flag.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>True when this object and every ancestor are active.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>True once <see cref="Destroy"/> has run; a destroyed object takes no part in the scene.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Kept when the scene is cleared (see <see cref="Scene.Clear"/>).</summary>
    public bool KeepOnSceneLoad { get; set; }

    /// <summary>
    /// Position among the parent's children (or among the scene's roots); later siblings draw over
    /// earlier ones.
    /// </summary>
    public int SiblingIndex => Parent is { } parent ? parent.children.IndexOf(this) : Scene.RootIndex(this);

    public void SetActive(bool value)
    {
        if (ActiveSelf == value || IsDestroyed)
        {
            return;
        }

        ActiveSelf = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>
    /// Moves the object under <paramref name="newParent"/> (or to the roots when null) as its last
    /// child. With <paramref name="keepWorldPosition"/> the world position is kept, otherwise the
    /// local values are.
    /// </summary>
    public void SetParent(SceneObject? newParent, bool keepWorldPosition = false)
    {
        if (newParent == Parent || IsDestroyed)
        {
            return;
        }

        for (var ancestor = newParent; ancestor is not null; ancestor = ancestor.Parent)
        {
            if (ancestor == this)
            {
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{newParent!.Name}'.");
            }
        }

        var world = Transform.Position;
        var worldRotation = Transform.Rotation;
        Detach();
        Parent = newParent;
        if (newParent is null)
        {
            Scene.AddRoot(this);
        }
        else
        {
            newParent.children.Add(this);
        }

        if (keepWorldPosition)
        {
            Transform.Position = world;
            Transform.Rotation = worldRotation;
        }

        RefreshActiveInHierarchy();
    }

    /// <summary>Moves the object to the end of its siblings, so that it draws over them.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetSiblingIndex(int index)
    {
        var list = Parent is { } parent ? parent.children : Scene.RootList;
        RemoveFrom(list);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    /// <summary>
    /// Adds a component. <paramref name="configure"/> runs before the component's awake hook, the
    /// way scene-set fields are in place before it runs. Inside <see cref="Scene.BeginBuild"/> the
    /// hooks wait for the end of the build.
    /// </summary>
    public T AddComponent<T>(Action<T>? configure = null)
        where T : Component, new()
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"'{Name}' is destroyed.");
        }

        var component = new T();
        component.Attach(this);
        components.Add(component);
        configure?.Invoke(component);
        Scene.Lifecycle.Created(component);
        return component;
    }

    /// <summary>The first component of the given type (a class or an interface), or null.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>The first component of the type on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>()
        where T : class
    {
        if (GetComponent<T>() is { } own)
        {
            return own;
        }

        foreach (var child in children)
        {
            if (child.GetComponentInChildren<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>True when <paramref name="other"/> is this object or one of its ancestors.</summary>
    public bool IsSelfOrDescendantOf(SceneObject other)
    {
        for (var node = this; node is not null; node = node.Parent)
        {
            if (node == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Destroys the object and its children: disabled hooks for what was enabled, then destroyed
    /// hooks, and the object leaves its parent.
    /// </summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (ActiveSelf)
        {
            SetActive(false);
        }

        MarkDestroyed();
        Detach();
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].MarkDestroyed();
        }

        for (var i = 0; i < components.Count; i++)
        {
            Scene.Lifecycle.Destroyed(components[i]);
        }
    }

    private void Detach()
    {
        if (Parent is { } parent)
        {
            RemoveFrom(parent.children);
            Parent = null;
        }
        else
        {
            RemoveFrom(Scene.RootList);
        }
    }

    // By reference: the list's own Remove goes through the default comparer, whose first use
    // allocates, and an object first moved in play would pay for it then.
    private void RemoveFrom(List<SceneObject> list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], this))
            {
                list.RemoveAt(i);
                return;
            }
        }
    }

    private void RefreshActiveInHierarchy()
    {
        var now = ActiveSelf && (Parent?.activeInHierarchy ?? true);
        if (now == activeInHierarchy)
        {
            return;
        }

        activeInHierarchy = now;
        for (var i = 0; i < components.Count && activeInHierarchy == now; i++)
        {
            if (now)
            {
                Scene.Lifecycle.Activated(components[i]);
            }
            else
            {
                Scene.Lifecycle.Deactivated(components[i]);
            }
        }

        for (var i = 0; i < children.Count; i++)
        {
            children[i].RefreshActiveInHierarchy();
        }
    }
}
