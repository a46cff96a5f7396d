namespace MicDuel.Game.Battle.Timing;

/// <summary>
/// The battle's timing record: every hit's song time and error (press time minus note time, in
/// ms), every miss's song time, and the holds completed. Room is made at set-up, so that recording
/// allocates nothing; misses past the room are counted but not placed.
/// </summary>
public sealed class HitErrorLog
{
    private const int SpareMisses = 256;

    private float[] hitTimes = [];
    private float[] hitErrors = [];
    private float[] missTimes = [];

    public int HitCount { get; private set; }

    public int MissCount { get; private set; }

    public int HoldsCompleted { get; private set; }

    /// <summary>Misses with a song time kept (at most the room made for them).</summary>
    public int PlacedMissCount => Math.Min(MissCount, missTimes.Length);

    /// <summary>Forgets everything and makes room for a chart of <paramref name="notes"/> player notes.</summary>
    public void Reset(int notes)
    {
        if (hitTimes.Length < notes)
        {
            hitTimes = new float[notes];
            hitErrors = new float[notes];
        }

        if (missTimes.Length < notes + SpareMisses)
        {
            missTimes = new float[notes + SpareMisses];
        }

        HitCount = 0;
        MissCount = 0;
        HoldsCompleted = 0;
    }

    /// <summary>Keeps a hit at <paramref name="songSeconds"/> that was <paramref name="errorMs"/> off its note.</summary>
    public void AddHit(float songSeconds, float errorMs)
    {
        if (HitCount == hitTimes.Length)
        {
            return;
        }

        hitTimes[HitCount] = songSeconds;
        hitErrors[HitCount] = errorMs;
        HitCount++;
    }

    public void AddMiss(float songSeconds)
    {
        if (MissCount < missTimes.Length)
        {
            missTimes[MissCount] = songSeconds;
        }

        MissCount++;
    }

    public void AddHold() => HoldsCompleted++;

    public float HitTime(int index) => hitTimes[index];

    public float HitError(int index) => hitErrors[index];

    public float MissTime(int index) => missTimes[index];

    /// <summary>The mean hit error in ms; 0 with no hits.</summary>
    public double MeanMs => TimingStats.Mean(hitErrors.AsSpan(0, HitCount));

    /// <summary>The hits' standard deviation in ms (of the hits themselves, not an estimate); 0 with fewer than two.</summary>
    public double SdMs => TimingStats.StandardDeviation(hitErrors.AsSpan(0, HitCount));
}
