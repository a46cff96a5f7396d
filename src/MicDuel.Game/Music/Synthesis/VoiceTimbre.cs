namespace MicDuel.Game.Music.Synthesis;

/// <summary>What sets one singer apart: formant scale (vocal tract size), vibrato, breath and level.</summary>
internal sealed record VoiceTimbre(double FormantScale, double VibratoHz, double VibratoSemitones, float Breath, float Level, uint Seed)
{
    public static readonly VoiceTimbre Boy = new(1.12, 5.6, 0.25, 0.025f, 1f, 101);

    public static readonly VoiceTimbre Opponent = new(0.9, 5.0, 0.3, 0.035f, 1f, 202);
}
