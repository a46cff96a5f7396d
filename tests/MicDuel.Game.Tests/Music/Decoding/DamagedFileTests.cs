using MicDuel.Game.Music.Decoding;
using MicDuel.Platform.Randomness;

namespace MicDuel.Game.Tests.Music.Decoding;

/// <summary>
/// Whatever a damaged file holds, decoding it either gives a clip or refuses it with a message:
/// no decoder lets another exception reach the game. Each fixture is damaged 200 ways, seeded:
/// bytes changed in the headers or anywhere, and every fifth also cut short.
/// </summary>
public sealed class DamagedFileTests : IDisposable
{
    private const int Damages = 200;

    private readonly DecodingFixtures files = new();

    public void Dispose() => files.Dispose();

    [Theory]
    [InlineData("source.wav")]
    [InlineData("source.ogg")]
    [InlineData("source.mp3")]
    [InlineData("stereo16-c8.flac")]
    [InlineData("patterns.flac")]
    [InlineData("true24.flac")]
    [InlineData("wild/trimmed-end.ogg")]
    [InlineData("wild/cut-at-frame.flac")]
    public void A_damaged_file_decodes_or_is_refused_with_a_message(string fixture)
    {
        var original = File.ReadAllBytes(DecodingFixtures.PathOf(fixture));
        var random = new SeededRandom(fixture.Length);
        var escaped = new List<string>();
        for (var damage = 0; damage < Damages; damage++)
        {
            var bytes = Damaged(original, random, headersOnly: damage % 2 == 0, cut: damage % 5 == 0);
            var path = files.Write($"damaged{Path.GetExtension(fixture)}", bytes);
            var thrown = Record.Exception(() => MusicFileDecoder.Decode(path, "song/beat"));
            if (thrown is not null and not MusicDecodeException)
            {
                escaped.Add($"damage {damage}: {thrown}");
            }
        }

        Assert.Empty(escaped);
    }

    private static byte[] Damaged(byte[] original, SeededRandom random, bool headersOnly, bool cut)
    {
        var bytes = (byte[])original.Clone();
        var reach = headersOnly ? Math.Min(200, bytes.Length) : bytes.Length;
        for (var change = random.Range(1, 9); change > 0; change--)
        {
            bytes[random.Range(0, reach)] ^= (byte)random.Range(1, 256);
        }

        return cut ? bytes[..random.Range(0, bytes.Length)] : bytes;
    }
}
