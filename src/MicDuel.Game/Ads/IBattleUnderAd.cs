namespace MicDuel.Game.Ads;

/// <summary>
/// A battle as the ads see it: every ad that covers a battle pauses it by one rule, and an ad that
/// promises to give the battle back resumes it. The battle registers itself as this with its scene.
/// </summary>
public interface IBattleUnderAd
{
    /// <summary>Pauses a battle being played; false, and nothing changed, when none is.</summary>
    bool PauseUnderAd();

    /// <summary>Resumes a battle that <see cref="PauseUnderAd"/> paused, if its screen is still shown.</summary>
    void ResumeAfterAd();
}
