namespace MicDuel.Composer;

/// <summary>The contents of songs.json.</summary>
public sealed record SongList(IReadOnlyList<SongPlan> Songs);
