/*
 * Checks how the fixture's "Blue" skin changes what the slots show, and what happens on going back
 * to "default" or asking for an unknown skin. Each test sets skins on a new skeleton and reads the
 * attachments straight from its slots; the first also plays an animation, to show that attachments
 * named by keys are looked up in the current skin.
 */
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Skeletal;

namespace MicDuel.Platform.Tests.Skeletal;

public sealed class SkinTests
{
    private static readonly Color Red = new(1f, 0f, 0f, 1f);
    private static readonly Color Blue = new(0f, 0f, 1f, 1f);

    [Fact]
    public void A_skin_overrides_what_it_names_and_falls_back_to_default_for_the_rest()
    {
        var (skeleton, state) = PuppetFixture.Build();

        Assert.True(skeleton.SetSkin("Blue"));

        Assert.Equal("cap", skeleton.Slot("hat").Attachment?.Name);
        // Blue does not define "closed", so the line from the default skin remains.
        Assert.Equal(AttachmentKind.Line, skeleton.Slot("mouth").Attachment?.Kind);
        state.SetAnimation(0, "sing", loop: false);
        state.Step(skeleton, 0.1f);
        // At 0.1 s the animation shows "open", an ellipse in the default skin and a polygon in
        // Blue.
        Assert.Equal(AttachmentKind.Polygon, skeleton.Slot("mouth").Attachment?.Kind);
    }

    [Fact]
    public void A_skin_recolours_its_slots_and_default_brings_the_base_colours_back()
    {
        var (skeleton, _) = PuppetFixture.Build();

        skeleton.SetSkin("Blue");
        // Read before the switch back, since the slot's attachment changes with the skin.
        var recoloured = skeleton.Slot("body").Attachment?.Fill;
        skeleton.SetSkin("default");

        Assert.Equal(Blue, recoloured);
        Assert.Equal(Red, skeleton.Slot("body").Attachment?.Fill);
        // The cap came from Blue's slot list; the hat slot itself names no attachment, so it must
        // be empty again.
        Assert.Null(skeleton.Slot("hat").Attachment);
    }

    [Fact]
    public void An_unknown_skin_logs_one_line_and_keeps_the_current_skin()
    {
        var (skeleton, _) = PuppetFixture.Build();
        skeleton.SetSkin("Blue");
        var log = new RecordingLogSink();

        bool found;
        using (Log.Attach(log))
        {
            found = skeleton.SetSkin("Green");
        }

        Assert.False(found);
        Assert.Single(log.Entries);
        Assert.Equal("Blue", skeleton.Skin?.Name);
        // The name alone could survive a half-done switch, so the attachment is checked as well.
        Assert.Equal("cap", skeleton.Slot("hat").Attachment?.Name);
    }
}
