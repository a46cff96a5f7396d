namespace MicDuel.Platform.App;

/// <summary>A component that adds fields to the summary printed at the end of a headless run.</summary>
public interface IRunSummaryContributor
{
    /// <summary>Called once, after the last frame.</summary>
    void AddTo(RunSummary summary);
}
