/*
 * Covers the story screen: stepping through songs, locks and high scores, the difficulty picker,
 * the fades and the start of a battle. Tests mostly set songIndex or the store first and then call
 * OpenStory, which shows the screen and waits past its entry fade, because Back and Play are
 * ignored until then. What the screen shows comes from the catalogue order, the songs' display
 * records and the store. Play passes the picked song and difficulty on through the fields of
 * Screens.
 */
using MicDuel.Game.Battle;
using MicDuel.Game.Saving;
using MicDuel.Game.Tests.Support;
using MicDuel.Platform.Input;
using MicDuel.Platform.Logging;

namespace MicDuel.Game.Tests.Screens;

public sealed class StoryModeTests
{
    /// <summary>
    /// The position in this list is the songIndex: 0 "fixture", 1 "second", 2 "third".
    /// </summary>
    private const string ThreeSongs = """{"listSongName":["fixture","second","third"],"listSongMixModeName":[]}""";

    /// <summary>
    /// Each songs entry pairs a catalogue name with its display title. The prepare action fills the
    /// store before the screens read it.
    /// </summary>
    private static MenuFixture ThreeSongMenus(Action<Platform.Preferences.PreferencesStore>? prepare = null) =>
        new(catalogue: ThreeSongs, prepare: prepare, songs: ["second:Second", "third:Third"]);

    /// <summary>
    /// The key is built from the display title "Fixture", not from the catalogue name "fixture".
    /// </summary>
    private static void OpenFixture(Platform.Preferences.PreferencesStore preferences) => SaveKeys.IsOpenOf.Int("Fixture").Set(preferences, 1);

    private static void OpenStory(MenuFixture menus)
    {
        menus.Screens.ActiveStoryModeUI();
        menus.Seconds(2.1f);
    }

    /// <summary>
    /// An arrow shows when there is a song on its side. In the last case the single song is both
    /// first and last, so both are hidden.
    /// </summary>
    [Theory]
    [InlineData(3, 0, false, true)]
    [InlineData(3, 1, true, true)]
    [InlineData(3, 2, true, false)]
    [InlineData(1, 0, false, false)]
    public void The_song_arrows_are_hidden_at_the_ends_of_the_list(int songs, int index, bool left, bool right)
    {
        using var menus = songs == 1 ? new MenuFixture() : ThreeSongMenus();
        var story = menus.Story;
        // Set before the screen opens, since opening reads it to choose the song.
        story.songIndex = index;

        OpenStory(menus);

        Assert.Equal(left, story.btnStoryL!.ActiveSelf);
        Assert.Equal(right, story.btnStoryR!.ActiveSelf);
    }

    [Fact]
    public void The_arrows_step_through_the_songs_in_catalogue_order_and_the_screen_reopens_on_the_last_one()
    {
        using var menus = ThreeSongMenus();
        OpenStory(menus);
        menus.Story.ButtonStoryR();
        menus.Story.ButtonStoryR();
        Assert.Equal("Third", menus.Story.nameSong!.text);

        // Going home and back must keep songIndex, so the screen returns to the third song and not
        // to the first.
        menus.Screens.ActiveHomeUI();
        OpenStory(menus);

        Assert.Equal("Third", menus.Story.nameSong.text);
        Assert.Equal("Rival", menus.Story.nameRapper!.text);
    }

    [Fact]
    public void A_locked_song_shows_the_lock_and_a_dimmer_title_and_an_open_one_its_high_score_and_Play()
    {
        // One song is opened, so a single step to the right goes from an open song to a locked
        // one.
        using var menus = ThreeSongMenus(OpenFixture);
        var story = menus.Story;
        OpenStory(menus);

        Assert.Equal("Hi-Score: 0", story.highscore!.text);
        Assert.True(story.startObj!.ActiveSelf);
        Assert.False(story.NoStartObj!.ActiveSelf);
        Assert.Equal(1f, story.nameSong!.color.A);

        story.ButtonStoryR();

        Assert.Equal("Hi-Score: 0", story.highscore.text);
        Assert.False(story.startObj.ActiveSelf);
        Assert.True(story.NoStartObj.ActiveSelf);
        // The lock dims the title through its alpha, from 1 to 0.8.
        Assert.Equal(0.8f, story.nameSong.color.A);
    }

    [Fact]
    public void A_song_with_a_high_score_shows_it()
    {
        // The song is not opened here, so the score must show on a locked song too.
        using var menus = ThreeSongMenus(p => SaveKeys.HighscoreOf.Int("Second").Set(p, 4321));
        menus.Story.songIndex = 1;

        OpenStory(menus);

        Assert.Equal("Hi-Score: 4321", menus.Story.highscore!.text);
    }

    /// <summary>
    /// Three difficulties, 0 to 2: one below 0 gives 2, one above 2 gives 0, and 1 to 2 is a plain
    /// step.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 2)]
    [InlineData(2, 1, 0)]
    [InlineData(1, 1, 2)]
    public void The_difficulty_picker_wraps_both_ways_and_sets_the_story_difficulty(int from, int step, int to)
    {
        using var menus = new MenuFixture();
        OpenStory(menus);
        var story = menus.Story;
        // Places the picker without telling its listeners, so the difficulty checked below can
        // come from the button press alone.
        story.picker!.SetIndexWithoutNotify(from);

        if (step > 0)
        {
            story.ButtonR();
        }
        else
        {
            story.ButtonL();
        }

        Assert.Equal(to, story.difficult);
        // The choice must reach the shared Screens field as well as the screen's own, since the
        // battle is started from the former.
        Assert.Equal(to, menus.Screens.curDiff);
        Assert.Equal(story.difString[to], story.difText!.text);
    }

    [Fact]
    public void Back_and_Play_do_nothing_during_the_entry_fade_and_the_exit_fade_takes_every_press()
    {
        using var menus = new MenuFixture();
        menus.Screens.ActiveStoryModeUI();
        // One second is inside the entry fade, so the three presses that follow must be lost.
        menus.Seconds(1f);
        menus.Story.Back();
        menus.Story.Play();
        menus.Game.Scene.Focus.Queue(NavCommand.Back);
        // This brings the total to 2.5 s, past the fade, so a press that had been kept for later
        // would have shown by now.
        menus.Seconds(1.5f);
        Assert.Equal(["StoryModeUI"], menus.Active);

        menus.Game.Scene.Focus.Queue(NavCommand.Back);
        // Two frames let the Back command start the exit fade before Play is clicked.
        menus.Game.Frames(2);
        // Had this click been accepted, the battle screen would be active at the end instead of
        // the home screen.
        menus.Click(menus.Story.startObj!);
        menus.Seconds(2.1f);

        Assert.Equal(["HomeUI"], menus.Active);
    }

    [Fact]
    public void Play_blinks_the_label_fades_out_and_starts_the_story_battle_at_the_difficulty_the_picker_shows()
    {
        using var menus = new MenuFixture(prepare: OpenFixture);
        OpenStory(menus);
        var story = menus.Story;
        // Moves the picker from 1 to 2, the value that the battle must get.
        story.ButtonR();

        // The story difficulty set elsewhere since the pick.
        menus.Screens.curDiff = 1;
        // Play must write the picker's 2 back over the 1 set just above.
        story.Play();
        // Halfway through the exit the label is in its white phase, and the further 1.1 s
        // completes the fade.
        menus.Seconds(1f);
        Assert.Equal("sprites/labels/play-white", story.imageText[0].sprite!.Name);
        Assert.Equal(0, story.count);
        menus.Seconds(1.1f);

        Assert.Equal(["GamePlayUI"], menus.Active);
        Assert.True(menus.Screens.isStoryMode);
        Assert.False(menus.Screens.isMixChar);
        Assert.Equal(0, menus.Screens.currentSongIndex);
        Assert.Equal(2, menus.Screens.curDiff);
        // Source 0 is the menu music, which must not sound over the battle.
        Assert.True(AudioManager.Ins!.audioSource[0]!.mute);
    }

    [Fact]
    public void With_no_song_the_screen_shows_no_song_and_no_Play_and_says_why()
    {
        // An empty list leaves no valid songIndex, so opening the screen must not index into it.
        using var menus = new MenuFixture(catalogue: """{"listSongName":[],"listSongMixModeName":[]}""");

        OpenStory(menus);

        Assert.False(menus.Story.startObj!.ActiveSelf);
        Assert.False(menus.Story.btnStoryL!.ActiveSelf);
        Assert.False(menus.Story.btnStoryR!.ActiveSelf);
        Assert.Contains(menus.Game.LogLines.Messages(LogLevel.Warning), m => m.StartsWith("The story has no song to show", StringComparison.Ordinal));
    }

    [Fact]
    public void A_display_record_that_failed_to_load_shows_as_locked_under_its_catalogue_name()
    {
        // "lost" is in the catalogue but has no display record. Its open key is set to 1 to show
        // that even this does not make the song playable.
        using var menus = new MenuFixture(catalogue: """{"listSongName":["fixture","lost"],"listSongMixModeName":[]}""", prepare: p => SaveKeys.IsOpenOf.Int("lost").Set(p, 1));
        menus.Story.songIndex = 1;

        OpenStory(menus);

        Assert.Equal("lost", menus.Story.nameSong!.text);
        Assert.True(menus.Story.NoStartObj!.ActiveSelf);
        Assert.False(menus.Story.startObj!.ActiveSelf);
        // Without a record there is no picture to show, so the image is hidden and does not keep
        // an earlier one.
        Assert.False(menus.Story.rapperImage!.SceneObject.ActiveSelf);
    }
}
