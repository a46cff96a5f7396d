using MicDuel.Platform.Graphics;

namespace MicDuel.Game.Ads.House;

/// <summary>What one house ad promotes: one of our songs, with its picture and its singer's portrait.</summary>
public sealed record HousePromo(string Title, string Line, Sprite Picture, Sprite? Portrait);
