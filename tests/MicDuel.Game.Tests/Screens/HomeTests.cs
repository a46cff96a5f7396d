/*
 * Covers the home screen: the timed transition into each mode, its calmer form with reduced
 * flashing, the version label, the quit question and the smaller buttons. Scene time moves only
 * through Frames and Seconds, so tests can sample a transition at chosen moments. Most tests start
 * a mode or queue input, advance the time, and compare menus.Active, the names of the screens
 * showing, with what is expected.
 */
using System.Numerics;
using MicDuel.Game.Ads.Services;
using MicDuel.Game.Tests.Ads.Fakes;
using MicDuel.Game.Saving;
using MicDuel.Game.Screens;
using MicDuel.Game.Tests.Support;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Input;
using MicDuel.Platform.Logging;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Tests.Screens;

public sealed class HomeTests
{
    /// <summary>
    /// Indices into imageText of the labels that fade when Story is chosen; the one left out, 1, is
    /// the Story label itself.
    /// </summary>
    private static readonly int[] FadedLabels = [0, 2, 3, 4];

    // Story, step 0.1 s (Free and Mix: 0.2 s, ending at 1.8 s), from the frame the tweens start:
    //   0.0  0.1  0.2  0.3  0.4 ............... 1.4
    //   |red |grn |yel |blue| black panel 0 -> 1 | story screen
    [Theory]
    [InlineData("StoryMode", 0.1f, "StoryModeUI")]
    [InlineData("FreeMode", 0.2f, "FreeModeUI")]
    [InlineData("MixMode", 0.2f, "MixModeUI")]
    public void A_mode_flashes_four_colours_a_step_each_then_fades_to_black_for_a_second_before_its_screen(string mode, float step, string screen)
    {
        using var menus = new MenuFixture();
        var home = menus.Home;
        // Reflection lets one theory drive all three modes; the price is that a renamed method
        // fails when the test runs, not when it compiles.
        typeof(UIHomeControll).GetMethod(mode)!.Invoke(home, null);
        // The tweens start in this frame, which is time 0.0 of the chart above.
        menus.Game.Frames(1);

        for (var i = 0; i < 4; i++)
        {
            // Sampled at the end of each step, when its colour has been reached: for Story
            // FlashColours[0] at 0.1 s and FlashColours[3] at 0.4 s.
            menus.Seconds(step);
            Assert.Equal(UIHomeControll.FlashColours[i], home.Bg!.color);
        }

        var panel = home.blackPanel!.GetComponent<Platform.UI.Image>()!;
        Assert.Equal(0f, panel.color.A);
        // Stops one frame short of the full second, when the home screen must still be alone. The
        // two frames that follow cross the end and leave a frame to spare for rounding.
        menus.Seconds(1f - BattleFixture.Step);
        Assert.Equal(["HomeUI"], menus.Active);

        menus.Seconds(2 * BattleFixture.Step);
        Assert.Equal([screen], menus.Active);
    }

    [Fact]
    public void The_kept_label_blinks_fourteen_times_black_first_and_ends_white_while_the_others_fade_out()
    {
        using var menus = new MenuFixture();
        var home = menus.Home;
        home.StoryMode();

        var pictures = new List<string>();
        for (var i = 0; i < 60; i++)
        {
            menus.Game.Frames(1);
            var now = home.imageText[1].sprite!.Name;
            // Only changes are recorded, so the number of frames each picture lasts does not
            // matter; looking every frame keeps a short blink from being missed.
            if (pictures.Count == 0 || pictures[^1] != now)
            {
                pictures.Add(now);
            }
        }

        // Fifteen entries are the white label at the start plus fourteen swaps; even places are
        // white, so the last one, 14, is white too.
        Assert.Equal(Enumerable.Range(0, 15).Select(i => i % 2 == 0 ? "sprites/labels/story-white" : "sprites/labels/story-black"), pictures);
        Assert.Equal(0, home.count);
        Assert.Equal(1f, home.imageText[1].color.A);
        Assert.All(FadedLabels, i => Assert.Equal(0f, home.imageText[i].color.A));
    }

    [Fact]
    public void Coming_back_home_after_a_transition_shows_every_label_and_a_white_background_again()
    {
        using var menus = new MenuFixture();
        menus.Home.FreeMode();
        // Two seconds outlast Free's 1.8 s transition, so labels, background and black panel have
        // all been changed before the return has to restore them.
        menus.Seconds(2f);

        menus.Screens.ActiveHomeUI();

        Assert.All(menus.Home.imageText, i => Assert.Equal(Color.White, i.color));
        Assert.Equal(Color.White, menus.Home.Bg!.color);
        Assert.False(menus.Home.blackPanel!.ActiveSelf);
        Assert.Equal("sprites/labels/free-white", menus.Home.imageText[0].sprite!.Name);
    }

    [Fact]
    public void Clicks_and_keys_during_a_transition_start_nothing_more()
    {
        using var menus = new MenuFixture();
        var free = menus.Named(menus.Screens.HomeUI!, "FreeButton");
        menus.Home.StoryMode();
        menus.Game.Frames(1);

        // Three kinds of input are tried in mid-transition: a click on another mode, Submit and
        // Back. Any that got through would show as a different screen or as the open quit
        // question.
        menus.Click(free);
        menus.Game.Scene.Focus.Queue(NavCommand.Submit);
        menus.Game.Scene.Focus.Queue(NavCommand.Back);
        menus.Seconds(2f);

        Assert.Equal(["StoryModeUI"], menus.Active);
        Assert.False(menus.Home.quitQuestion!.ActiveSelf);
    }

    [Fact]
    public void With_reduced_flashing_the_background_fades_once_without_colour_and_the_label_fades_instead_of_blinking()
    {
        using var menus = new MenuFixture(prepare: p => SaveKeys.ReduceFlashing.Set(p, 1));
        var home = menus.Home;
        home.StoryMode();
        menus.Game.Frames(1);

        var seen = new HashSet<string>();
        for (var i = 0; i < 20; i++)
        {
            menus.Game.Frames(1);
            var c = home.Bg!.color;
            // Equal red, green and blue in each sampled frame mean the background passes through
            // greys only.
            Assert.Equal(c.R, c.G);
            Assert.Equal(c.G, c.B);
            seen.Add(home.imageText[1].sprite!.Name);
        }

        Assert.Equal(UIHomeControll.CalmColour, home.Bg!.color);
        // A set of one name proves that the picture was never swapped during these frames, so the
        // label did not blink.
        Assert.Equal(["sprites/labels/story-white"], seen);
        menus.Seconds(1f);
        Assert.Equal(["StoryModeUI"], menus.Active);
    }

    [Fact]
    public void The_version_the_host_gives_stands_small_in_the_bottom_left_corner_inside_the_canvas()
    {
        using var menus = new MenuFixture(version: "1.2.3-rc1");

        var label = menus.Named(menus.Screens.HomeUI!, "VersionLabel").GetComponent<Text>()!;
        // Y grows downwards, so the bottom-left corner is half the width left of the centre and
        // half the height below it. Its Y must lie within 40 pixels of the canvas height.
        var bottomLeft = label.Center + (label.ScaledSize * new Vector2(-0.5f, 0.5f));

        Assert.Equal("v1.2.3-rc1", label.text);
        Assert.InRange(bottomLeft.X, 0f, 40f);
        Assert.InRange(bottomLeft.Y, DesignCanvas.Height - 40f, DesignCanvas.Height);
        Assert.True(label.SceneObject.ActiveInHierarchy);
    }

    // Asked by Esc or by the Quit button; answered by a click on Yes or No, or by Esc (null).
    [Theory]
    [InlineData(true, "YesButton", true)]
    [InlineData(true, "NoButton", false)]
    [InlineData(true, null, false)]
    [InlineData(false, "YesButton", true)]
    [InlineData(false, "NoButton", false)]
    public void Esc_or_Quit_asks_Quit_MicDuel_and_only_Yes_ends_the_game(bool byEsc, string? answer, bool quits)
    {
        using var menus = new MenuFixture();
        var question = menus.Home.quitQuestion!;
        var quit = menus.Game.Scene.Services.Get<QuitRequest>();
        if (byEsc)
        {
            menus.Game.Scene.Focus.Queue(NavCommand.Back);
        }
        else
        {
            menus.Click(menus.Named(menus.Screens.HomeUI!, "QuitButton"));
        }

        menus.Game.Frames(1);
        Assert.True(question.ActiveSelf);
        Assert.Equal("Quit MicDuel?", menus.Named(question, "Title").GetComponent<Text>()!.text);
        // The focus starts on No, so a Submit pressed by habit does not end the game.
        Assert.Equal("NoButton", (menus.Game.Scene.Focus.Current as Button)?.SceneObject.Name);
        // Opening the question must not itself ask to quit; the request may come only with the
        // answer.
        Assert.False(quit.IsRequested);

        if (answer is null)
        {
            menus.Game.Scene.Focus.Queue(NavCommand.Back);
        }
        else
        {
            menus.Click(menus.Named(question, answer));
        }

        menus.Game.Frames(1);
        Assert.False(question.ActiveSelf);
        Assert.Equal(quits, quit.IsRequested);
        Assert.Equal(["HomeUI"], menus.Active);
    }

    [Fact]
    public void Setting_opens_the_panel_over_the_home_screen()
    {
        using var menus = new MenuFixture();
        menus.Home.Setting();

        // Both names are listed because the settings lie over the home screen and do not replace
        // it.
        Assert.Equal(["HomeUI", "SettingUI"], menus.Active);
    }

    [Fact]
    public void The_test_button_writes_its_log_line()
    {
        using var menus = new MenuFixture();

        var sdk = new ScriptedMediationSdk();
        // The scripted SDK has to be in place before the button is pressed, or the debugger call
        // would not be counted on it.
        menus.Game.Scene.Services.Replace<IAdMediationSdk>(sdk);

        menus.Home.OnTestButtonClick();

        Assert.Contains("TestButtonClick", menus.Game.LogLines.Messages(LogLevel.Info));
        Assert.Equal(1, sdk.Count("ShowMediationDebugger"));
    }
}
