/*
 * Pins the meaning of a note type: types 0 to 7 fold onto four lanes, and the same number,
 * together with the section's leader, decides who sings the note.
 */
using MicDuel.Game.Song;

namespace MicDuel.Game.Tests.Song;

public sealed class NoteTypeTests
{
    /// <summary>
    /// The lane is the remainder by 4, so 6 falls on lane 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(4, 0)]
    [InlineData(6, 2)]
    [InlineData(7, 3)]
    public void A_playable_type_falls_on_its_lane(int type, int lane)
    {
        Assert.True(NoteType.IsPlayable(type));
        Assert.Equal(lane, NoteType.Lane(type));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(8)]
    [InlineData(int.MinValue)]
    public void Types_outside_0_to_7_have_no_lane(int type)
    {
        Assert.False(NoteType.IsPlayable(type));
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => NoteType.Lane(type));
        Assert.Contains("note type " + type, error.Message);
    }

    /// <summary>
    /// Types below 4 go to the leader and the others to the partner. Unlike Lane, this also answers
    /// outside 0 to 7: -1 counts as low and 8 as high.
    /// </summary>
    [Theory]
    [InlineData(0, true, true)]
    [InlineData(3, true, true)]
    [InlineData(4, true, false)]
    [InlineData(7, true, false)]
    [InlineData(0, false, false)]
    [InlineData(3, false, false)]
    [InlineData(4, false, true)]
    [InlineData(7, false, true)]
    [InlineData(-1, true, true)]
    [InlineData(8, false, true)]
    public void Types_0_to_3_belong_to_the_singer_who_leads_the_section(int type, bool mustHitSection, bool boys) =>
        Assert.Equal(boys, NoteType.IsBoys(type, mustHitSection));
}
