using MicDuel.Platform.Graphics;

namespace MicDuel.Game.Ads.House;

/// <summary>
/// What one house ad promotes: one of our songs, with its picture and its singer's portrait, and
/// the song's asset name and list (the Mix list for a mixed one) that "Play it" leads to; none for
/// the game's own promotion.
/// </summary>
public sealed record HousePromo(string Title, string Line, Sprite Picture, Sprite? Portrait, string? Song = null, bool Mixed = false);
