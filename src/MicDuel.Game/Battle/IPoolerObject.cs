namespace MicDuel.Game.Battle;

/// <summary>A pooled object's reset hook, called by the pool on every hand-out after it is re-activated and placed.</summary>
public interface IPoolerObject
{
    void OnObjectSpawn();
}
