/*
 * Checks when coroutines and delayed calls run as a scene is ticked by hand. Each test starts work
 * on a Host component, advances frames with Scene.Tick, and compares the journal that the
 * sequences write to. The journal shows both the order of the steps and whether a step ran at all.
 * xUnit creates a new instance for each test, so scene, host and journal start fresh.
 */
using System.Collections;
using MicDuel.Platform.Scene;
using MicDuel.Platform.Timing;
using SceneWorld = MicDuel.Platform.Scene.Scene;

namespace MicDuel.Platform.Tests.Timing;

public class CoroutineTests
{
    private readonly SceneWorld scene = new();
    private readonly List<string> journal = [];
    private readonly Host host;

    public CoroutineTests() => host = new SceneObject(scene, "host").AddComponent<Host>();

    [Fact]
    public void A_sequence_runs_to_its_first_wait_at_once_and_resumes_when_its_time_is_up()
    {
        // frames of 0.1 s:  start | 0.1 | 0.2 | 0.3 | 0.4 | 0.5 ...
        //                   "a"                     wait 0.45 over at 0.5 -> "b"
        host.StartCoroutine(Steps(new WaitForSeconds(0.45f)));
        Assert.Equal(["a"], journal);

        // Four frames reach 0.4 s, short of the 0.45 s wait, and the fifth passes it. The wait
        // falls between two frames, so float rounding cannot decide the result.
        for (var i = 0; i < 4; i++)
        {
            scene.Tick(0.1f);
        }

        Assert.Equal(["a"], journal);
        scene.Tick(0.1f);
        Assert.Equal(["a", "b"], journal);
    }

    [Fact]
    public void Yielding_null_waits_exactly_one_frame()
    {
        host.StartCoroutine(Steps(null));
        // A frame of zero length still counts: yielding null waits for a frame, not for time.
        scene.Tick(0f);

        Assert.Equal(["a", "b"], journal);
    }

    [Fact]
    public void Waiting_until_a_condition_checks_at_the_start_and_then_once_per_frame()
    {
        var calls = 0;
        var ready = false;
        host.StartCoroutine(Steps(new WaitUntil(() =>
        {
            calls++;
            return ready;
        })));
        scene.Tick(0.1f);
        scene.Tick(0.1f);
        ready = true;
        scene.Tick(0.1f);

        // One check at the start and one in each of three frames. The third frame's check sees
        // ready as true and lets "b" run in that same frame.
        Assert.Equal(4, calls);
        Assert.Equal(["a", "b"], journal);
    }

    [Fact]
    public void A_condition_that_holds_at_once_is_asked_once_and_the_sequence_goes_on_next_frame()
    {
        var calls = 0;
        // The condition is true on its first call, yet the journal shows "b" still waits for the
        // next frame.
        host.StartCoroutine(Steps(new WaitUntil(() => ++calls > 0)));
        Assert.Equal(["a"], journal);

        scene.Tick(0f);
        scene.Tick(0f);

        Assert.Equal(1, calls);
        Assert.Equal(["a", "b"], journal);
    }

    [Fact]
    public void Deactivating_the_owner_stops_its_sequences_and_delayed_calls_for_good()
    {
        host.StartCoroutine(Steps(new WaitForSeconds(0.1f)));
        host.Invoke(() => journal.Add("delayed"), 0.1f);

        host.SceneObject.SetActive(false);
        // Switching the object on again before any tick must not revive the stopped work. The 0.5
        // s tick would be long enough for both 0.1 s waits.
        host.SceneObject.SetActive(true);
        scene.Tick(0.5f);

        Assert.Equal(["a"], journal);
        Assert.Equal(0, scene.Coroutines.Count);
    }

    [Fact]
    public void Switching_the_component_off_leaves_its_sequences_running()
    {
        host.StartCoroutine(Steps(new WaitForSeconds(0.1f)));
        // Differs from deactivating the object: switching off the component alone does not stop
        // what it started.
        host.Enabled = false;
        scene.Tick(0.2f);

        Assert.Equal(["a", "b"], journal);
    }

    [Fact]
    public void Nothing_starts_on_an_inactive_object()
    {
        host.SceneObject.SetActive(false);

        // Null comes back and the journal stays empty, so the sequence did not even run to its
        // first wait.
        Assert.Null(host.StartCoroutine(Steps(null)));
        Assert.Empty(journal);
    }

    [Fact]
    public void A_sequence_can_wait_for_a_nested_one()
    {
        // Starting the outer sequence runs the inner one up to its 0.15 s wait, which the second
        // frame passes at 0.2 s. The third frame leaves room for the outer one to continue.
        host.StartCoroutine(Outer());
        scene.Tick(0.1f);
        scene.Tick(0.1f);
        scene.Tick(0.1f);

        Assert.Equal(["outer", "a", "b", "after"], journal);
    }

    [Fact]
    public void A_delayed_call_runs_once_after_its_delay()
    {
        host.Invoke(() => journal.Add("call"), 0.25f);
        scene.Tick(0.2f);
        Assert.Empty(journal);

        scene.Tick(0.1f);
        // The call is due by 0.3 s; this further frame shows that it is not repeated.
        scene.Tick(0.1f);

        Assert.Equal(["call"], journal);
    }

    /// <summary>
    /// Marks the journal before and after one wait, so "a" alone means waiting and "a", "b" means
    /// finished. The wait may be null for one frame or a wait object.
    /// </summary>
    private IEnumerator Steps(object? wait)
    {
        journal.Add("a");
        yield return wait;
        journal.Add("b");
    }

    private IEnumerator Outer()
    {
        journal.Add("outer");
        yield return Steps(new WaitForSeconds(0.15f));
        journal.Add("after");
    }

    /// <summary>
    /// Adds nothing of its own; it gives the tests a component to start coroutines and delayed
    /// calls on.
    /// </summary>
    private sealed class Host : Component;
}
