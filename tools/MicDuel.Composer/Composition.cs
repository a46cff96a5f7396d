using MicDuel.Game.Music;

namespace MicDuel.Composer;

/// <summary>A composed song: its score, every sung note, and which singer leads each four-beat section and what part of the song it is.</summary>
public sealed record Composition(SongPlan Plan, Score Score, IReadOnlyList<SungNote> Sung, IReadOnlyList<bool> BoyLeads, IReadOnlyList<SectionKind> Kinds);
