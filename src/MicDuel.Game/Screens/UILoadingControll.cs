using System.Collections;
using System.Globalization;
using MicDuel.Game.Battle;
using MicDuel.Game.Song;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Scene;
using MicDuel.Platform.Timing;
using MicDuel.Platform.Tweens;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Screens;

/// <summary>
/// The loading screen in front of every battle: has the song's music made ahead while the bar
/// moves, then walks the gameplay controller through its six set-up operations, moving the bar
/// after each, until the battle starts and hides this screen.
/// A song that cannot be loaded stops the run with a message and a way back. After a Story win it
/// shows, once, how the song just won went: Story goes on to the next song without a results panel.
/// </summary>
public sealed class UILoadingControll : Singleton<UILoadingControll>
{
    private const float BarSeconds = 0.5f;

    [Wired]
    public Slider? slider;

    /// <summary>Shown, with <see cref="backButton"/> (which leads home), when the song could not be loaded.</summary>
    public Text? failureText;

    public Button? backButton;

    /// <summary>The game's title, which the Story win's report takes the place of.</summary>
    public SceneObject? title;

    public SceneObject? storyWin;

    public Text? storyWinHeading;

    public Text? storyWinFigures;

    public HitErrorGraph? storyWinGraph;

    public Text? nextSong;

    private Tween? barTween;

    private static UIGameplayControll Battle => UIGameplayControll.Ins!;

    private static int SongIndex => UIControll.Ins!.currentSongIndex;

    public void LoadingRun()
    {
        failureText?.SceneObject.SetActive(false);
        backButton?.SceneObject.SetActive(false);
        slider!.value = 0f;
        ShowStoryWin(Battle.Win.StoryReport);
        Battle.PrepareTracks(SongIndex);
        MoveBar(0.2f, LoadDataStep1);
    }

    protected override void OnEnable() => LoadingRun();

    // A bar movement under way when the screen goes away must not start a step of a later run.
    protected override void OnDisable() => barTween?.Kill();

    private IEnumerator LoadDataStep1()
    {
        yield return new WaitUntil(() => Battle.PrepareTracks(SongIndex));
        yield return new WaitUntil(() => Battle.GetDataSong(SongIndex));
        if (Battle.LoadFailure is { } failure)
        {
            Log.Error("The song could not be loaded: " + failure);
            ShowFailure();
            yield break;
        }

        Done("done LoadStep1", 0.65f, LoadDataStep2);
    }

    private IEnumerator LoadDataStep2()
    {
        yield return new WaitUntil(Battle.SetDataSong);
        Done("done LoadStep2", 0.7f, LoadDataStep3);
    }

    private IEnumerator LoadDataStep3()
    {
        yield return new WaitUntil(Battle.SetOtherVariable);
        Done("done LoadStep3", 0.75f, PlayGameStep1);
    }

    private IEnumerator PlayGameStep1()
    {
        yield return new WaitUntil(Battle.SetDataPlayGame);
        Done("done PlayGameStep1", 0.8f, PlayGameStep2);
    }

    private IEnumerator PlayGameStep2()
    {
        yield return new WaitUntil(() => Battle.ResetVariable(SongIndex));
        Done("done PlayGameStep2", 1f, PlayGameStep3);
    }

    private IEnumerator PlayGameStep3()
    {
        Log.Info("Start Step3");
        yield return new WaitUntil(() => Battle.StartPlayGame(SongIndex));
        Log.Info("done PlayGameStep3 - PlayGame");
    }

    private void Done(string line, float barTo, Func<IEnumerator> next)
    {
        Log.Info(line);
        MoveBar(barTo, next);
    }

    private void MoveBar(float to, Func<IEnumerator> next)
    {
        barTween?.Kill();
        barTween = slider!.TweenValue(to, BarSeconds).OnComplete(() => StartCoroutine(next()));
    }

    private void ShowStoryWin(StoryWinReport report)
    {
        var shows = report.MarkShown() && storyWin is not null;
        title?.SetActive(!shows);
        storyWin?.SetActive(shows);
        if (!shows)
        {
            return;
        }

        storyWinHeading!.text = "You won " + report.Title + "!";
        storyWinFigures!.text = string.Create(CultureInfo.InvariantCulture, $"Score {report.Score}    Accuracy {report.Accuracy:0.#}%    +{report.Coins} coins");
        storyWinGraph!.Draw(report.HitErrors, report.Holds, report.WindowMs, report.SpanSeconds, report.Grades);
        var records = LoadListSong.Ins?.listSongUI;
        nextSong!.text = records is not null && SongIndex < records.Count && records[SongIndex] is { } next ? "Next: " + next.nameSong : "";
    }

    private void ShowFailure()
    {
        if (failureText is not null)
        {
            failureText.text = "The song could not be loaded.";
            failureText.SceneObject.SetActive(true);
        }

        backButton?.SceneObject.SetActive(true);
    }
}
