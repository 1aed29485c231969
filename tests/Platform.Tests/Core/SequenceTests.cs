/*
 * Checks sequences, the iterator routines that a behaviour starts and the engine resumes frame by
 * frame. The tests start them on an empty behaviour, step the host, and read a log that the
 * routines write as they go. Starting or restarting runs a routine at once up to its first yield;
 * later parts run only when the host steps. Handles tell whether a sequence is done, and the
 * engine's running count shows that none is left behind.
 */
using System.Collections;
using Platform;

namespace Platform.Tests.Core;

public class SequenceTests : IDisposable
{
    /// <summary>
    /// At 0.1 seconds a frame, waits can be counted in frames: 0.5 seconds is five of them.
    /// </summary>
    private readonly HeadlessHost _host = new() { FrameTime = 0.1f };

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Needs no code of its own; it is there to own sequences, whose life depends on its object
    /// being active.
    /// </summary>
    private sealed class Runner : Behaviour
    {
    }

    private Runner NewRunner() => new SceneObject("runner").AddComponent<Runner>();

    /// <summary>
    /// Logs on both sides of a single wait, so the log shows whether the wait is over. A null wait
    /// lasts until the next frame.
    /// </summary>
    private static IEnumerator Steps(List<string> log, object? wait, string name)
    {
        log.Add(name + " start");
        yield return wait;
        log.Add(name + " end");
    }

    [Fact]
    public void A_sequence_runs_at_once_up_to_its_first_wait_and_resumes_a_frame_later()
    {
        var log = new List<string>();
        NewRunner().StartSequence(Steps(log, null, "s"));
        Assert.Equal(new[] { "s start" }, log);
        _host.Step();
        Assert.Equal(new[] { "s start", "s end" }, log);
    }

    [Fact]
    public void Scaled_waits_stand_still_during_a_pause_and_real_waits_do_not()
    {
        var log = new List<string>();
        var r = NewRunner();
        r.StartSequence(Steps(log, new WaitForSeconds(0.5f), "scaled"));
        r.StartSequence(Steps(log, new WaitForRealSeconds(0.5f), "real"));
        _host.Engine.Time.TimeScale = 0f;
        // One real second passes, twice what the real wait needs, while scaled time gains nothing.
        _host.StepFrames(10);
        Assert.Contains("real end", log);
        Assert.DoesNotContain("scaled end", log);

        _host.Engine.Time.TimeScale = 1f;
        // Four frames give 0.4 scaled seconds, just short of 0.5; the fifth ends the wait. The
        // paused frames must not have counted.
        _host.StepFrames(4);
        Assert.DoesNotContain("scaled end", log);
        _host.StepFrames(1);
        Assert.Contains("scaled end", log);
    }

    [Fact]
    public void A_sequence_can_wait_for_another_and_for_a_nested_routine()
    {
        var log = new List<string>();
        var r = NewRunner();
        var inner = r.StartSequence(Steps(log, new WaitForSeconds(0.3f), "inner"));
        IEnumerator Outer()
        {
            yield return inner;
            log.Add("after inner");
            yield return Steps(log, null, "nested");
            log.Add("outer done");
        }
        var outer = r.StartSequence(Outer())!;
        // The inner wait of 0.3 seconds needs three frames, so after two the outer routine must
        // still be waiting.
        _host.StepFrames(2);
        Assert.DoesNotContain("after inner", log);
        _host.StepFrames(2);
        Assert.Contains("after inner", log);
        // Leaves time for the nested routine, which yields for one frame, and for the outer one to
        // go on after it.
        _host.StepFrames(2);
        Assert.True(outer.IsDone);
        Assert.Equal("outer done", log[^1]);
    }

    [Fact]
    public void Stopping_by_handle_or_by_deactivation_ends_a_sequence()
    {
        var log = new List<string>();
        var r = NewRunner();
        var byHandle = r.StartSequence(Steps(log, new WaitForSeconds(1f), "handle"));
        var byDeactivation = r.StartSequence(Steps(log, new WaitForSeconds(1f), "deact"));
        r.StopSequence(byHandle);
        r.SceneObject.SetActive(false);
        Assert.True(byHandle!.IsDone);
        Assert.True(byDeactivation!.IsDone);
        // Switching the object on again must not revive the sequence that its deactivation ended.
        r.SceneObject.SetActive(true);
        // Two seconds, twice the waits of one second, so a sequence still alive would have logged
        // its end.
        _host.StepFrames(20);
        Assert.DoesNotContain("handle end", log);
        Assert.DoesNotContain("deact end", log);
        Assert.Equal(0, _host.Engine.RunningSequenceCount);
        // An inactive object cannot start one.
        r.SceneObject.SetActive(false);
        Assert.Null(r.StartSequence(Steps(log, null, "never")));
    }

    /// <summary>
    /// Logs a numbered entry per frame, the first at once. One more resume after the last entry is
    /// needed before the routine ends.
    /// </summary>
    private static IEnumerator Ticks(List<string> log, string name, int count)
    {
        for (int i = 0; i < count; i++)
        {
            log.Add(name + i);
            yield return null;
        }
    }

    [Fact]
    public void A_restarted_sequence_keeps_its_handle_runs_at_once_and_then_last_as_a_new_one_would()
    {
        var log = new List<string>();
        var first = NewRunner();
        var second = NewRunner();
        var a = first.StartSequence(Ticks(log, "a", 9));
        second.StartSequence(Ticks(log, "b", 9));
        // By now a0, b0, a1 and b1 are logged; clearing leaves just what follows the restart.
        _host.Step();
        log.Clear();

        var again = first.RestartSequence(a, Ticks(log, "c", 9));
        Assert.Same(a, again);
        _host.Step();
        // c ran its first step at once, and now runs after b, where a new sequence would.
        Assert.Equal(new[] { "c0", "b2", "c1" }, log);
        // The replaced routine is no longer counted: one handle for c and one for b.
        Assert.Equal(2, _host.Engine.RunningSequenceCount);
    }

    [Fact]
    public void A_sequence_restarted_from_inside_its_own_step_runs_only_the_new_routine()
    {
        var log = new List<string>();
        var r = NewRunner();
        // Declared ahead of the local function that captures it. It is still null while the first
        // part runs inside StartSequence, and is set by the time the next frame reaches the
        // restart.
        Sequence? s = null;
        IEnumerator Switching()
        {
            log.Add("old");
            yield return null;
            // Runs the new routine's first part within this call, hence "new0" comes before "old
            // after restart".
            s = r.RestartSequence(s, Ticks(log, "new", 3));
            log.Add("old after restart");
            // The old routine runs on to this yield and is then dropped, as the handle now belongs
            // to the new one.
            yield return null;
            log.Add("old never");
        }
        s = r.StartSequence(Switching());
        // The first frame restarts; the rest are enough for new1, new2 and the last resume that
        // ends the loop.
        _host.StepFrames(5);
        Assert.Equal(new[] { "old", "new0", "old after restart", "new1", "new2" }, log);
        Assert.True(s!.IsDone);
        Assert.Equal(0, _host.Engine.RunningSequenceCount);
    }
}
