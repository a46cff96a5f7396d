using MicDuel.Game.Ads.Services;
using MicDuel.Game.Battle;
using MicDuel.Game.Host;
using MicDuel.Game.Saving;
using MicDuel.Game.Screens;
using MicDuel.Game.Screens.Lists;
using MicDuel.Platform.Preferences;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Tests.Support;

/// <summary>
/// The real game on a later launch (the home screen up after the first frame), with a recording
/// system shell; each of the songs, "name:Display", gets a display record beside "fixture", and
/// <c>files</c> may write more records before the first frame loads them. A given mediation SDK
/// replaces the offline one; the player's songs live in <c>songsDirectory</c>, when given.
/// </summary>
internal sealed class MenuFixture : IDisposable
{
    public MenuFixture(bool shellOpens = true, string catalogue = """{"listSongName":["fixture"],"listSongMixModeName":[]}""", Action<PreferencesStore>? prepare = null, Action<TempAssets>? files = null, IAdMediationSdk? ads = null, string? version = null, string? songsDirectory = null, params string[] songs)
    {
        Game = new BattleFixture(ChartJson.Of(ChartJson.Boy((9000f, 0, 0f))), catalogue: catalogue, version: version, songsDirectory: songsDirectory, prepare: p =>
        {
            SaveKeys.FirstTime.Set(p, 1);
            prepare?.Invoke(p);
        });
        foreach (var song in songs)
        {
            var (name, display) = (song.Split(':')[0], song.Split(':')[1]);
            Game.Files.Write($"InUISongData/{name}.json", $$"""{"nameSong":"{{display}}","nameRapper":"Rival","portraitOpponentImage":"sprites/portraits/coach"}""");
        }

        files?.Invoke(Game.Files);
        if (ads is not null)
        {
            Game.Scene.Services.Replace(ads);
        }

        Shell = new RecordingSystemShell(shellOpens);
        Game.Scene.Services.Replace<ISystemShell>(Shell);
        Game.Frames(1);
    }

    public BattleFixture Game { get; }

    public RecordingSystemShell Shell { get; }

    public UIControll Screens => UIControll.Ins!;

    public UIHomeControll Home => Screens.HomeUI!.GetComponent<UIHomeControll>()!;

    public UIStoryModeControll Story => Screens.StoryModeUI!.GetComponent<UIStoryModeControll>()!;

    public UIFreeModeControll Free => UIFreeModeControll.Ins!;

    public UIMixModeControll Mix => UIMixModeControll.Ins!;

    public UISettingControll Setting => Screens.SettingUI!.GetComponent<UISettingControll>()!;

    public UIRateControll Rate => Game.Scene.Roots.Single(r => r.Name == "GamePlayUI").Children.Single(c => c.Name == "RateUI").GetComponent<UIRateControll>()!;

    /// <summary>The active screens, by name.</summary>
    public IEnumerable<string> Active => new[] { Screens.HomeUI!, Screens.StoryModeUI!, Screens.FreeModeUI!, Screens.MixModeUI!, Screens.SettingUI!, Screens.GamePlayUI! }
        .Where(s => s.ActiveSelf).Select(s => s.Name);

    public void Seconds(float seconds) => Game.Frames((int)Math.Round(seconds / BattleFixture.Step));

    /// <summary>A mouse click on the middle of <paramref name="target"/>, as the pointer would make it; it arrives in the next frame.</summary>
    public void Click(SceneObject target)
    {
        var centre = target.GetComponent<UIElement>()!.Center;
        Game.Scene.Pointer.Down(centre, Game.Scene.Time.Time);
        Game.Scene.Pointer.Up(centre, Game.Scene.Time.Time);
    }

    public SceneObject Named(SceneObject root, string name) =>
        root.Name == name ? root : root.Children.Select(c => Find(c, name)).FirstOrDefault(c => c is not null) ?? throw new InvalidOperationException($"No '{name}' under '{root.Name}'.");

    public void Dispose() => Game.Dispose();

    private static SceneObject? Find(SceneObject node, string name) =>
        node.Name == name ? node : node.Children.Select(c => Find(c, name)).FirstOrDefault(c => c is not null);
}
