namespace MicDuel.Game.Saving;

/// <summary>
/// Keys made of a fixed prefix followed directly, with no separator, by a song's name (its
/// display name or its asset name, as each family says); every key of a family holds a value of its <see cref="Kind"/>.
/// </summary>
public sealed record KeyFamily(string Prefix, StoredKind Kind)
{
    public IntKey Int(string songName, int absentValue = 0) => new(Prefix + songName, absentValue);

    public TextKey Text(string songName, string absentValue = "") => new(Prefix + songName, absentValue);

    public FloatKey Float(string name, float absentValue = 0f) => new(Prefix + name, absentValue);
}
