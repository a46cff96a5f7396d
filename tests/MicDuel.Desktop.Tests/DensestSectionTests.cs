using MicDuel.Desktop.Bench;

namespace MicDuel.Desktop.Tests;

public class DensestSectionTests
{
    [Theory]
    // A note exactly one window after the first lies outside it: 1 and 9 do not share a window.
    [InlineData("1 9", 1f, 1)]
    // Unordered input; the three notes of 10-11 beat the two of 1-2.
    [InlineData("10.5 1 2 11 10", 10f, 3)]
    // Two windows of two notes tie: the earlier one is taken.
    [InlineData("1 2 20 21", 1f, 2)]
    [InlineData("", 0f, 0)]
    public void The_densest_window_of_eight_seconds_starts_at_a_note(string times, float from, int notes)
    {
        var seconds = times.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(float.Parse);

        var section = DensestSection.Find(seconds, 8f);

        Assert.Equal(from, section.From);
        Assert.Equal(from + 8f, section.To);
        Assert.Equal(notes, section.Notes);
    }
}
