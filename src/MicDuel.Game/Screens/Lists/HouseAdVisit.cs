using System.Collections;
using MicDuel.Game.Ads.House;
using MicDuel.Game.Ads.Mediation;
using MicDuel.Game.Ads.Services;
using MicDuel.Game.Song;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Scene;
using MicDuel.Platform.Timing;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Screens.Lists;

/// <summary>
/// Where "Play it" on a house ad leads: once the ad has closed and its own callback has run, a
/// player on a menu screen is taken to the promoted song's row, focused, in the Free list for an
/// ordinary song and in the Mix list for a mixed one. Not during a battle, and not for a song the
/// lists do not hold: a log line says so.
/// </summary>
public sealed class HouseAdVisit : Component
{
    private HouseAds? ads;
    private HousePromo? asked;

    private static UIControll Screens => UIControll.Ins!;

    protected override void OnEnable()
    {
        ads = Scene.Services.TryGet<IAdMediationSdk>() as HouseAds;
        ads?.VisitAsked += Ask;
    }

    protected override void OnDisable()
    {
        ads?.VisitAsked -= Ask;
        ads = null;
    }

    protected override void Update()
    {
        // The game stands still under an ad; the ad's own callback goes first, whatever screen it shows.
        if (asked is not { } promo || Scene.IsFrozen || MediationAdController.Ins?.IsAnswering == true)
        {
            return;
        }

        // A transition from the home screen under way would show its own screen over the list.
        if (Screens.HomeUI?.GetComponent<UIHomeControll>() is { IsLeaving: true })
        {
            return;
        }

        asked = null;
        Visit(promo);
    }

    private void Ask(HousePromo promo) => asked = promo;

    private void Visit(HousePromo promo)
    {
        var screens = Screens;
        if (screens.GamePlayUI is { ActiveSelf: true })
        {
            Log.Info($"House ad's song '{promo.Title}' not opened: a battle is on");
            return;
        }

        var catalogue = LoadListSong.Ins;
        var names = promo.Mixed ? catalogue?.listSongMixModeName : catalogue?.listSongName;
        var index = promo.Song is { } song && names is not null ? names.IndexOf(song) : -1;
        if (index < 0)
        {
            Log.Warning($"House ad's song '{promo.Song ?? promo.Title}' is in no song list; nothing opened");
            return;
        }

        if (!IsOnMenu(screens))
        {
            Log.Info($"House ad's song '{promo.Title}' not opened: no menu screen is shown");
            return;
        }

        var list = promo.Mixed ? screens.MixModeUI! : screens.FreeModeUI!;
        screens.SettingUI?.SetActive(false);
        foreach (var other in new[] { screens.HomeUI, screens.StoryModeUI, screens.FreeModeUI, screens.MixModeUI })
        {
            if (other is not null && other != list)
            {
                other.SetActive(false);
            }
        }

        list.SetActive(true);
        StartCoroutine(FocusRow(list, promo, index));
    }

    private static bool IsOnMenu(UIControll screens) =>
        screens.HomeUI is { ActiveSelf: true } || screens.StoryModeUI is { ActiveSelf: true } || screens.FreeModeUI is { ActiveSelf: true } || screens.MixModeUI is { ActiveSelf: true };

    // The list's own screen takes the focus first; the row's is given once it has.
    private IEnumerator FocusRow(SceneObject list, HousePromo promo, int index)
    {
        yield return new WaitUntil(() => Scene.Focus.Screen?.SceneObject == list || !list.ActiveSelf);
        if (!list.ActiveSelf)
        {
            yield break;
        }

        if (!promo.Mixed)
        {
            // The Free list shows only the rows in view, so it scrolls to the song itself.
            UIFreeModeControll.Ins?.FocusSong(promo.Song!);
        }
        else if (MixRowButton(index) is { } button)
        {
            Scene.Focus.Focus(button);
        }
    }

    private static Button? MixRowButton(int index)
    {
        var rows = UIMixModeControll.Ins?.SongListParent;
        return rows is not null && index < rows.Children.Count ? rows.Children[index].GetComponent<UISongItemMixModeControl>()?.PlayBtn : null;
    }
}
