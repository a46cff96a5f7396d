using MicDuel.Platform.Logging;

namespace MicDuel.Platform.Skeletal;

/// <summary>
/// Tracks of animations for one skeleton. Each frame <see cref="Update"/> advances every track and
/// raises completion events, then <see cref="Apply"/> poses the skeleton: setup pose first, then
/// the tracks in index order, so a higher track overrides what a lower one keys. With every track
/// empty the skeleton keeps the pose it has. Main thread only.
/// </summary>
public sealed class AnimationState(SkeletonData data)
{
    // A play in progress, the one replacing it and one retired inside an update.
    private const int PreparedEntries = 3;

    private readonly List<TrackEntry?> tracks = [];

    // Entries retired while Update raises events wait for the next Update before they are handed
    // out again, so that a handler running for an entry never sees that object come back as
    // another play; entries retired at other times are free at once. Both start with room for a
    // few entries, and a few entries wait ready, so that the first plays of a battle allocate nothing.
    private readonly Stack<TrackEntry> retired = new(PreparedEntries);
    private readonly Stack<TrackEntry> free = Prepare(data);

    // A battle asks for hundreds of plays; each one this skeleton cannot make is logged once.
    private readonly HashSet<string> reportedMissing = [];
    private bool updating;

    public SkeletonData Data { get; } = data;

    /// <summary>
    /// Plays animation <paramref name="name"/> on a track, replacing what played there; the replaced
    /// entry never completes. An unknown name changes nothing and gives null; it is logged the first
    /// time, and for a skeleton without any animation only the first unknown name is.
    /// </summary>
    public TrackEntry? SetAnimation(int track, string name, bool loop)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(track);
        var animation = Data.FindAnimation(name);
        if (animation is null)
        {
            ReportMissing(name);
            return null;
        }

        while (tracks.Count <= track)
        {
            tracks.Add(null);
        }

        // Taken before the old entry is retired, so that the new play is never the replaced object.
        TrackEntry entry;
        if (free.TryPop(out var reused))
        {
            reused.Start(track, animation, loop);
            entry = reused;
        }
        else
        {
            entry = new TrackEntry(track, animation, loop);
        }

        Retire(tracks[track]);
        tracks[track] = entry;
        return entry;
    }

    /// <summary>The entry playing on a track, or null when the track is empty.</summary>
    public TrackEntry? GetCurrent(int track) => track >= 0 && track < tracks.Count ? tracks[track] : null;

    /// <summary>Empties every track; the skeleton keeps its current pose.</summary>
    public void ClearTracks()
    {
        for (var i = 0; i < tracks.Count; i++)
        {
            ClearTrack(i);
        }
    }

    public void ClearTrack(int track)
    {
        if (GetCurrent(track) is { } entry)
        {
            Retire(entry);
            tracks[track] = null;
        }
    }

    /// <summary>Advances every track by <paramref name="deltaSeconds"/> and raises the completion events that fall within it.</summary>
    public void Update(float deltaSeconds)
    {
        updating = true;
        for (var i = 0; i < tracks.Count; i++)
        {
            if (tracks[i] is { } playing)
            {
                Advance(playing, deltaSeconds);
            }
        }

        updating = false;
        while (retired.TryPop(out var entry))
        {
            free.Push(entry);
        }
    }

    /// <summary>Poses <paramref name="skeleton"/> from the tracks; does nothing while every track is empty.</summary>
    public void Apply(Skeleton skeleton)
    {
        if (tracks.TrueForAll(entry => entry is null))
        {
            return;
        }

        skeleton.SetToSetupPose();
        foreach (var entry in tracks)
        {
            entry?.Animation.Apply(skeleton, entry.AnimationTime);
        }
    }

    private static Stack<TrackEntry> Prepare(SkeletonData data)
    {
        var ready = new Stack<TrackEntry>(PreparedEntries);
        if (data.Animations.Values.FirstOrDefault() is { } any)
        {
            for (var i = 0; i < PreparedEntries; i++)
            {
                ready.Push(new TrackEntry(0, any, false));
            }
        }

        return ready;
    }

    private void ReportMissing(string name)
    {
        if (Data.Animations.Count > 0)
        {
            if (reportedMissing.Add(name))
            {
                Log.Error($"Skeleton '{Data.Name}' has no animation '{name}'.");
            }
        }
        else if (reportedMissing.Count == 0)
        {
            reportedMissing.Add(name);
            Log.Error($"Skeleton '{Data.Name}' has no animations, so it plays none (first asked for '{name}').");
        }
    }

    private void Retire(TrackEntry? entry)
    {
        if (entry is not null)
        {
            entry.Retire();
            (updating ? retired : free).Push(entry);
        }
    }

    private static void Advance(TrackEntry entry, float deltaSeconds)
    {
        var duration = entry.Animation.Duration;
        var before = entry.TrackTime;
        entry.TrackTime = before + deltaSeconds;
        if (entry.Loop)
        {
            // One event per loop end passed; a zero-length loop ends once per update.
            var loopsBefore = duration > 0f ? (int)(before / duration) : 0;
            var loopsAfter = duration > 0f ? (int)(entry.TrackTime / duration) : 1;
            for (var i = loopsBefore; i < loopsAfter && entry.IsCurrent; i++)
            {
                entry.RaiseComplete();
            }
        }
        else if (!entry.CompletedOnce && entry.TrackTime >= duration)
        {
            entry.CompletedOnce = true;
            entry.RaiseComplete();
        }
    }
}
