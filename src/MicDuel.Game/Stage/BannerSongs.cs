/*
 * Filters the songs offered on the house banner; AdsBuilder passes Worth to HouseAds.Build as the
 * test for each promo. Worth turns away a promo first on what the scene shows, then on what the
 * preferences store has saved about its song. Nothing is kept between calls, so an answer holds
 * only for the moment it is asked.
 */
using MicDuel.Game.Ads.House;
using MicDuel.Game.Battle;
using MicDuel.Game.Saving;
using MicDuel.Game.Song;
using MicDuel.Platform.Preferences;
using MicDuel.Platform.Scene;

namespace MicDuel.Game.Stage;

/// <summary>
/// The songs worth the banner's room: one the player has not played yet or not unlocked, never
/// the one being sung on the screen now.
/// </summary>
internal static class BannerSongs
{
    public static bool Worth(Scene scene, HousePromo promo)
    {
        if (promo.Song is not { } song || scene.Services.TryGet<PreferencesStore>() is not { } store || IsOnScreen(scene, promo))
        {
            return false;
        }

        // A song drops out only when it is both played and unlocked.
        return !Played(store, promo, song) || !Unlocked(store, promo);
    }

    private static bool IsOnScreen(Scene scene, HousePromo promo)
    {
        if (scene.Instances.Get<UIGameplayControll>() is not { SceneObject.ActiveInHierarchy: true }
            || scene.Services.TryGet<IScreenSwitcher>() is not { } screens
            || scene.Instances.Get<LoadListSong>() is not { } catalogue
            || screens.isMixChar != promo.Mixed)
        {
            return false;
        }

        var names = promo.Mixed ? catalogue.listSongMixModeName : catalogue.listSongName;
        // The index counts within the current mode's list; -1 or one past the end means not on
        // screen.
        return screens.currentSongIndex >= 0 && screens.currentSongIndex < names.Count && names[screens.currentSongIndex] == promo.Song;
    }

    /// <summary>
    /// One score above 0 in any judgement mode is enough.
    /// </summary>
    private static bool Played(PreferencesStore store, HousePromo promo, string song) =>
        Enum.GetValues<JudgementMode>().Any(mode => JudgementSetting.HighScoreKey(mode, promo.Mixed, promo.Title).Get(store) > 0)
        || SaveKeys.SongPlayed.Int(song).Get(store) != 0;

    private static bool Unlocked(PreferencesStore store, HousePromo promo) => promo.Mixed
        ? SaveKeys.StatusSongMixModeOf.Text(promo.Title).Get(store) == "unlock"
        : SaveKeys.StatusSongOf.Text(promo.Title).Get(store) == "bought";
}
