/*
 * Sing adds to the buffer instead of overwriting it, so overlapping singers mix and whatever the
 * buffer already holds is kept.
 */
using MicDuel.Game.Music.Synthesis;
namespace MicDuel.Game.Music;

/// <summary>Renders both singers' melodies into one buffer.</summary>
internal static class VocalTrack
{
    public static void Render(Score score, float[] buffer, int rate)
    {
        SingingVoice.Sing(buffer, score.Boy, score.SecondsPerBeat, VoiceTimbre.Boy, rate);
        SingingVoice.Sing(buffer, score.Opponent, score.SecondsPerBeat, VoiceTimbre.Opponent, rate);
    }
}
