namespace MicDuel.Game.Music;

/// <summary>The two mono tracks of one score at <see cref="MusicRenderer.SampleRate"/>, of equal length.</summary>
public sealed record RenderedSong(float[] Beat, float[] Vocal);
