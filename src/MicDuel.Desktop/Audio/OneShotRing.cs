using MicDuel.Platform.Audio;
using Raylib_cs;

namespace MicDuel.Desktop.Audio;

/// <summary>
/// One-shots of one clip: the samples are loaded once and played through a small ring of aliases,
/// so up to <see cref="Voices"/> copies overlap; one more cuts off the oldest.
/// </summary>
internal sealed class OneShotRing : IDisposable
{
    public const int Voices = 4;

    private readonly Sound source;
    private readonly Sound[] aliases = new Sound[Voices];
    private int next;

    public OneShotRing(AudioClip clip)
    {
        source = ClipSound.Load(clip);
        for (var i = 0; i < Voices; i++)
        {
            aliases[i] = Raylib.LoadSoundAlias(source);
        }
    }

    public void Play(float volume)
    {
        var alias = aliases[next];
        next = (next + 1) % Voices;
        Raylib.StopSound(alias);
        Raylib.SetSoundVolume(alias, volume);
        Raylib.PlaySound(alias);
    }

    public void Dispose()
    {
        foreach (var alias in aliases)
        {
            Raylib.UnloadSoundAlias(alias);
        }

        Raylib.UnloadSound(source);
    }
}
