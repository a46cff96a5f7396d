using MicDuel.Game.Battle;
using MicDuel.Game.Saving;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Preferences;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Screens;

/// <summary>
/// The settings panel over the home screen: music, sound effects, vibration, the opponent's
/// arrows and reduced flashing, each an on/off switch kept in the preferences store. The first
/// time it is ever created it writes the defaults.
/// </summary>
public sealed class UISettingControll : Component
{
    public static readonly Color OnColour = new(0f, 1f, 0f, 1f);

    public static readonly Color OffColour = new(1f, 0f, 0f, 1f);

    [Wired]
    public Text? BGM;

    [Wired]
    public Text? SE;

    [Wired]
    public Text? VIB;

    [Wired]
    public Text? OPPN;

    [Wired]
    public Text? reduceFlashing;

    private PreferencesStore Store => Scene.Services.Get<PreferencesStore>();

    public void ChangeStatusBGM()
    {
        Flip(SaveKeys.Bgm, BGM!);
        AudioManager.Ins?.PlayBGM("menu");
        AudioManager.Ins?.PlayAudio("click");
    }

    public void ChangeStatusSE()
    {
        Flip(SaveKeys.Se, SE!);
        AudioManager.Ins?.PlayAudio("click");
    }

    public void ChangeStatusVIB()
    {
        Flip(SaveKeys.Vib, VIB!);
        AudioManager.Ins?.PlayAudio("click");
    }

    public void ChangeStatusOPPN()
    {
        Flip(SaveKeys.Oppn, OPPN!);
        AudioManager.Ins?.PlayAudio("click");
    }

    public void ChangeStatusReduceFlashing()
    {
        Flip(SaveKeys.ReduceFlashing, reduceFlashing!);
        AudioManager.Ins?.PlayAudio("click");
    }

    public void XBtn()
    {
        AudioManager.Ins?.PlayAudio("click");
        UIControll.Ins?.ActiveHomeUI();
    }

    protected override void Awake()
    {
        if (SaveKeys.First.Get(Store) != 0)
        {
            return;
        }

        SaveKeys.First.Set(Store, 1);
        SaveKeys.Bgm.Set(Store, 1);
        SaveKeys.Se.Set(Store, 1);
        SaveKeys.Vib.Set(Store, 0);
        SaveKeys.Oppn.Set(Store, 1);
    }

    protected override void OnEnable()
    {
        Show(BGM!, Read(SaveKeys.Bgm));
        Show(SE!, Read(SaveKeys.Se));
        Show(VIB!, Read(SaveKeys.Vib));
        Show(OPPN!, Read(SaveKeys.Oppn));
        Show(reduceFlashing!, Read(SaveKeys.ReduceFlashing));
    }

    private static void Show(Text label, int value)
    {
        label.text = value != 0 ? "On" : "Off";
        label.color = value != 0 ? OnColour : OffColour;
    }

    // The panel reads an absent switch as off; the defaults are written before it is ever shown.
    private int Read(IntKey key) => key.Get(Store, 0);

    private void Flip(IntKey key, Text label)
    {
        var value = Read(key) != 0 ? 0 : 1;
        key.Set(Store, value);
        Show(label, value);
    }
}
