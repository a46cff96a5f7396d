/*
 * Lists clip paths from the music and sounds folders, loads each through an asset store on which
 * the game's music loader is registered, and writes the result as a WAV file. Registration has to
 * come before the first load.
 */
using MicDuel.Game.Music;
using MicDuel.Platform.Assets;
using MicDuel.Platform.Audio;

namespace MicDuel.Composer;

/// <summary>Renders every clip the game asks for into WAV files, through the game's own loader.</summary>
public static class ClipExport
{
    public static void RenderAll(string assets, string folder)
    {
        Directory.CreateDirectory(folder);
        var store = new AssetStore(assets);
        MusicClipLoader.Register(store, null);
        // The menu and gameover folders each give one clip; any other music folder gives a beat
        // and a vocal.
        var paths = Directory.EnumerateDirectories(Path.Combine(assets, "music"))
            .Select(Path.GetFileName)
            .SelectMany(name => name is "menu" or "gameover" ? [$"music/{name}"] : new[] { $"music/{name}/beat", $"music/{name}/vocal" })
            .Concat(Directory.EnumerateFiles(Path.Combine(assets, "sounds"), "*.json").Select(f => $"sounds/{Path.GetFileNameWithoutExtension(f)}"))
            .Order(StringComparer.Ordinal);
        foreach (var path in paths)
        {
            var clip = store.Load<AudioClip>(path);
            // Paths that load as null are skipped without a message.
            if (clip is not null)
            {
                var bytes = new byte[WavCodec.EncodedLength(clip)];
                WavCodec.Encode(clip, bytes);
                // Hyphens replace slashes to keep all files in one folder, as in music-menu.wav.
                File.WriteAllBytes(Path.Combine(folder, path.Replace('/', '-') + ".wav"), bytes);
                Console.WriteLine($"{path}: {clip.LengthSeconds:0.00} s");
            }
        }
    }
}
