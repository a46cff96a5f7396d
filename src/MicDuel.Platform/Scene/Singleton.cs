namespace MicDuel.Platform.Scene;

/// <summary>
/// Base of the one-instance components. A new instance stores itself in its scene's
/// <see cref="Scene.Instances"/> as it is created, replacing any earlier one (nothing is
/// destroyed); destroying the stored instance clears it.
/// </summary>
public abstract class Singleton<T> : Component
    where T : Singleton<T>
{
    /// <summary>When on, the component's object survives <see cref="Scene.Clear"/>.</summary>
    public bool needDontDestroy;

    /// <summary>The instance of the game instance at hand (see <see cref="Scene.Current"/>); null when there is none.</summary>
    public static T? Ins => Scene.Current?.Instances.Get<T>();

    internal override void OnCreated()
    {
        Scene.Instances.Set((T)this);
        if (needDontDestroy)
        {
            SceneObject.KeepOnSceneLoad = true;
        }
    }

    internal override void OnDestroyed() => Scene.Instances.Remove((T)this);
}
