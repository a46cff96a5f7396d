using System.Numerics;

namespace MicDuel.Platform.Skeletal;

/// <summary>One key of a timeline: its time in seconds, its value (up to four numbers) and how it eases to the next key.</summary>
internal readonly record struct Key(float Time, Vector4 Value, KeyEasing Easing);
