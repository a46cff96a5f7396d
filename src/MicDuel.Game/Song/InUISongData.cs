using MicDuel.Platform.Graphics;

namespace MicDuel.Game.Song;

/// <summary>What the menus show about a song.</summary>
public sealed class InUISongData
{
    /// <summary>Display name; the suffix of every per-song saved key.</summary>
    public string nameSong = "";

    /// <summary>Display name of the opponent.</summary>
    public string nameRapper = "";

    public int highscore;

    public Sprite? portraitOpponentImage;

    /// <summary>Price in coins in Free mode.</summary>
    public int priceSong;

    public string statusSong = "";

    public bool isOpen;

    /// <summary>Background behind the opponent portrait on the story screen.</summary>
    public Sprite? Bg;

    /// <summary>The Free-mode entry is played as a mixed-character battle.</summary>
    public bool isMixchar;

    public Sprite? banner;

    public Sprite? board;
}
