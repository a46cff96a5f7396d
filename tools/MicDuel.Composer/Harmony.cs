namespace MicDuel.Composer;

/// <summary>Diatonic chords of a key and the four lane pitches a singer uses over each.</summary>
public sealed class Harmony(string key, string scale)
{
    private static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    private static readonly int[] Minor = [0, 2, 3, 5, 7, 8, 10];

    private readonly int tonic = Array.IndexOf(["C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B"], key) is var i and >= 0
        ? i
        : throw new ArgumentException($"Unknown key '{key}'.", nameof(key));

    private readonly int[] steps = scale switch
    {
        "major" => Major,
        "minor" => Minor,
        _ => throw new ArgumentException($"Unknown scale '{scale}'.", nameof(scale)),
    };

    /// <summary>Root, third and fifth of the triad on <paramref name="degree"/>, as semitones above the tonic.</summary>
    public int[] Triad(int degree) =>
        [Tone(degree), Tone(degree + 2), Tone(degree + 4)];

    /// <summary>The triad voiced at or above <paramref name="low"/>, within one octave.</summary>
    public int[] Voiced(int degree, int low) => Triad(degree).Select(t => Lift(t, low)).Order().ToArray();

    /// <summary>Root, third, fifth and the octave, lowest first, with the root at or above <paramref name="low"/>: lanes 0 to 3.</summary>
    public int[] Lanes(int degree, int low)
    {
        var triad = Triad(degree);
        var root = Lift(triad[0], low);
        return [root, root + triad[1] - triad[0], root + triad[2] - triad[0], root + 12];
    }

    public int Bass(int degree, int low) => Lift(Tone(degree), low);

    private int Tone(int degree) => tonic + steps[degree % 7] + (12 * (degree / 7));

    private static int Lift(int tone, int low)
    {
        var pitch = tone % 12;
        while (pitch < low)
        {
            pitch += 12;
        }

        return pitch;
    }
}
