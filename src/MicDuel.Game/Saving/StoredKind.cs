namespace MicDuel.Game.Saving;

/// <summary>The type a key's value is stored as.</summary>
public enum StoredKind
{
    Int,
    Float,
    Text,
}
