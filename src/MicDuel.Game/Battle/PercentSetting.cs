using System.Globalization;
using MicDuel.Game.Saving;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Preferences;

namespace MicDuel.Game.Battle;

/// <summary>
/// A setting kept in the preferences as whole percent from <paramref name="Min"/> to <paramref name="Max"/>,
/// chosen on a picker in steps of <paramref name="Step"/>; each option is written by <paramref name="Describe"/>.
/// </summary>
public sealed record PercentSetting(IntKey Key, int Min, int Max, int Step, Func<int, string> Describe)
{
    /// <summary>The picker's options, <see cref="Min"/> to <see cref="Max"/> by <see cref="Step"/>.</summary>
    public string[] Options() => [.. Enumerable.Range(0, ((Max - Min) / Step) + 1).Select(i => Describe(PercentAt(i)))];

    public int PercentAt(int index) => Min + (index * Step);

    /// <summary>The option nearest <paramref name="percent"/>.</summary>
    public int IndexOf(int percent) => (int)MathF.Round((float)(Math.Clamp(percent, Min, Max) - Min) / Step);

    /// <summary>The stored value; one outside the limits is reported and read as its nearest limit.</summary>
    public int Read(PreferencesStore store)
    {
        var percent = Key.Get(store);
        if (percent >= Min && percent <= Max)
        {
            return percent;
        }

        var kept = Math.Clamp(percent, Min, Max);
        Log.Warning(string.Create(CultureInfo.InvariantCulture, $"The {Key.Name} in the preferences is outside {Min} to {Max} %; using {kept} %."));
        return kept;
    }
}
