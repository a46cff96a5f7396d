/*
 * Builds the sound and display panel, inactive: a slider and a figure for each volume, then a
 * countdown switch and two pickers. Build makes the panel first, adds the page component to its
 * root, and hands that component the controls, whose changes come back through its methods.
 * ComfortRowName places a row's name and returns the height its control then uses, which keeps the
 * two level.
 */
using System.Numerics;
using MicDuel.Game.Battle;
using MicDuel.Game.Screens;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Stage;

/// <summary>The sound and display page, opened from the settings: a row per setting, its name on the left.</summary>
internal static class SoundDisplayPageBuilder
{
    private static readonly string[] VolumeNames = ["Master volume", "Music volume", "Effects volume"];
    private static readonly Vector2 SoundDisplayPanelSize = new(760f, 600f);
    private static readonly Vector2 VolumeBarSize = new(260f, 20f);
    private const float FirstComfortRowY = -120f;
    private const float ComfortRowHeight = 58f;

    public static SceneObject Build(Scene scene)
    {
        // The close callback captures this variable, not its value, so it may be made while the
        // page is still null but must not run before the component is added.
        UISoundDisplayControll? page = null;
        var root = StageParts.PanelScreen(scene, "SoundDisplayUI", "Sound and display", SoundDisplayPanelSize, () => page!.Close());
        page = root.AddComponent<UISoundDisplayControll>();
        var panel = StageParts.PanelOf(root);
        var sliders = new List<Slider>();
        var figures = new List<Text>();
        for (var row = 0; row < VolumeNames.Length; row++)
        {
            var y = ComfortRowName(panel, row, VolumeNames[row]);
            // A fresh copy for each pass: the lambdas would share the loop's own variable, and
            // every slider would then report row 3.
            var index = row;
            var slider = StageParts.Child(panel, VolumeNames[row] + "Slider", new Vector3(60f, y, 0f)).AddComponent<Slider>(s =>
            {
                s.size = VolumeBarSize;
                s.maxValue = 100f;
                s.fillColor = UiLook.Accent;
            });
            slider.SceneObject.AddComponent<SliderInput>();
            slider.onValueChanged.AddListener(v => page.VolumeChanged(index, v));
            sliders.Add(slider);
            figures.Add(StageParts.Label(panel, VolumeNames[row] + "Figure", new Vector2(270f, y), new Vector2(110f, 44f), "", 24f));
        }

        // These rows carry on from the volumes: row 3 lies at -120 + 3 × 58 = 54, the next two at
        // 112 and 170.
        var switchY = ComfortRowName(panel, VolumeNames.Length, "Resume countdown");
        var countSwitch = StageParts.TextButton(panel, "ResumeCountdownSwitch", new Vector2(190f, switchY), MenuLayout.SwitchSize, "", page.FlipResumeCountdown);
        page.resumeCountdown = countSwitch.SceneObject.GetComponentInChildren<Text>()!;
        var paletteY = ComfortRowName(panel, VolumeNames.Length + 1, "Lane colours");
        page.lanePalette = StageParts.Picker(panel, "LanePalettePicker", new Vector2(130f, paletteY), 300f, LanePaletteLook.Names, 0, page.LanePaletteChanged);
        var windowY = ComfortRowName(panel, VolumeNames.Length + 2, "Window");
        page.windowMode = StageParts.Picker(panel, "WindowModePicker", new Vector2(130f, windowY), 300f, ["Windowed", "Fullscreen"], 0, page.WindowModeChanged);
        // Sliders and figures are in the order of VolumeNames, the same index that VolumeChanged
        // receives.
        page.sliders = [.. sliders];
        page.figures = [.. figures];
        // Focus starts on the master volume, through the SliderInput added in the loop.
        root.GetComponent<UIScreen>()!.firstFocus = sliders[0].SceneObject.GetComponent<SliderInput>();
        return root;
    }

    // The row's name on the left; returns the row's height on the panel.
    private static float ComfortRowName(SceneObject panel, int row, string name)
    {
        // Y grows downwards on the panel, so a higher row number lies lower.
        var y = FirstComfortRowY + (row * ComfortRowHeight);
        StageParts.Label(panel, name + "Name", new Vector2(-220f, y), new Vector2(260f, 44f), name, 24f, TextAlignment.Left);
        return y;
    }
}
