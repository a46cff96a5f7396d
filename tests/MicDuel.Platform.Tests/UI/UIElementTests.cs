/*
 * Checks basic behaviour of single UI components: hit testing under a scaled parent, a slider's
 * clamping and notifications, the lifetime of a particle burst, and a label fed with characters or
 * a string. The tests share no state; each builds its own scene.
 */
using System.Numerics;
using MicDuel.Platform.Scene;
using SceneWorld = MicDuel.Platform.Scene.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Platform.Tests.UI;

public sealed class UIElementTests
{
    [Theory]
    [InlineData(150f, 100f, true)]
    [InlineData(179f, 119f, true)]
    [InlineData(181f, 100f, false)]
    [InlineData(150f, 121f, false)]
    [InlineData(119f, 100f, false)]
    public void Contains_uses_the_world_centre_and_the_lossy_scale(float x, float y, bool inside)
    {
        // Parent at (50, 0) scaled by 2 (x mirrored); element at local (50, 50), size 30×20:
        // centre (150, 100) in canvas pixels, 60×40 wide, so x 120..180 and y 80..120.
        var scene = new SceneWorld();
        var panel = new SceneObject(scene, "panel");
        panel.Transform.Position = new Vector3(50f, 0f, 0f);
        // The negative x scale mirrors the child's position, −50 × −2 + 50 = 150, and would make
        // its width −60; the hit test has to use the size without the sign.
        panel.Transform.LocalScale = new Vector3(-2f, 2f, 1f);
        var element = new SceneObject("element", panel).AddComponent<UIElement>(e => e.size = new Vector2(30f, 20f));
        element.Transform.LocalPosition = new Vector3(-50f, 50f, 0f);

        Assert.Equal(inside, element.Contains(new Vector2(x, y)));
    }

    /// <summary>
    /// Writing −3 or 7 is clamped to 0 or 1 and notified once. Writing 0.25, the value already
    /// held, notifies nobody.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 1)]
    [InlineData(-3f, 0f, 1)]
    [InlineData(7f, 1f, 1)]
    [InlineData(0.25f, 0.25f, 0)]
    public void A_slider_clamps_its_value_and_notifies_only_changes(float written, float expected, int notifications)
    {
        var slider = new SceneObject(new SceneWorld(), "bar").AddComponent<Slider>();
        // Sets a start value that differs from the clamped ends, so that reaching 0 or 1 is a real
        // change.
        slider.SetValueWithoutNotify(0.25f);
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);

        slider.value = written;

        Assert.Equal(expected, slider.value);
        Assert.Equal(notifications, seen.Count);
    }

    [Fact]
    public void A_particle_burst_plays_for_its_duration_and_restarts_on_each_play()
    {
        // time:    0.0 play   0.3 play again   0.6   0.9
        // playing: yes        yes              yes   no (0.3 + 0.5 has passed)
        var scene = new SceneWorld();
        var particles = new SceneObject(scene, "hit").AddComponent<ParticleSystem>(p => p.duration = 0.5f);

        particles.Play();
        scene.Tick(0.3f);
        particles.Play();
        scene.Tick(0.3f);
        // 0.6 s have passed since the first play but only 0.3 s since the second, which started
        // the 0.5 s anew.
        Assert.True(particles.IsPlaying);
        scene.Tick(0.3f);

        Assert.False(particles.IsPlaying);
        // Counts the calls to Play, including the one that cut the first burst short.
        Assert.Equal(2, particles.PlayCount);
    }

    [Fact]
    public void A_label_written_from_chars_reads_back_as_text_until_a_string_replaces_it()
    {
        var label = new SceneObject(new SceneWorld(), "label").AddComponent<Text>();
        // The slice holds the first 22 characters, up to and including the space after "Misses :".
        // The next text is shorter, so leftovers of this one would show at its end.
        label.SetChars("Score : 10 | Misses : 0 and a longer tail".AsSpan(0, 22));
        label.SetChars("Score : 20");

        Assert.Equal("Score : 20", label.text);
        Assert.Equal("Score : 20", label.Chars.ToString());

        label.text = "Accuracy: 100%";
        Assert.Equal("Accuracy: 100%", label.Chars.ToString());
    }
}
