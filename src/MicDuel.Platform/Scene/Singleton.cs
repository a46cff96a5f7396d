namespace MicDuel.Platform.Scene;

/// <summary>
/// Base of the one-instance components. A new instance stores itself in <see cref="Ins"/> as it is
/// created, replacing any earlier one (nothing is destroyed); destroying the stored instance clears
/// it.
/// </summary>
public abstract class Singleton<T> : Component
    where T : Singleton<T>
{
    /// <summary>When on, the component's object survives <see cref="Scene.Clear"/>.</summary>
    public bool needDontDestroy;

    public static T? Ins { get; private set; }

    internal override void OnCreated()
    {
        Ins = (T)this;
        if (needDontDestroy)
        {
            SceneObject.KeepOnSceneLoad = true;
        }
    }

    internal override void OnDestroyed()
    {
        if (ReferenceEquals(Ins, this))
        {
            Ins = null;
        }
    }
}
