/*
 * Pins down when sequences and delayed invokes run and what ends them. The nested Runner behaviour
 * supplies iterators that write a line into Steps at each stage, some stamped with the frame
 * number or the time. A test starts one with StartSequence, advances the harness by frames or
 * seconds, and compares Steps and IsRunning with what should have happened by then.
 */
using System.Collections;
using EscapeRooms.Engine;
using EscapeRooms.Testing;

namespace EscapeRooms.Engine.Tests;

public class SequenceTests
{
    private sealed class Runner : Behaviour
    {
        public List<string> Steps = new();
        public Sequence? Last;

        public IEnumerator Waits()
        {
            // Frame and time stamps in the entries let a test prove when a step ran, not just that
            // it ran.
            Steps.Add("first@" + Time.frameCount);
            yield return null;
            Steps.Add("next@" + Time.frameCount);
            yield return Wait.Seconds(0.5f);
            Steps.Add("after-wait@" + Time.time.ToString("0.00"));
            yield return Inner();
            Steps.Add("after-inner");
        }

        private IEnumerator Inner()
        {
            Steps.Add("inner");
            yield return null;
            Steps.Add("inner-end");
        }

        public IEnumerator Forever()
        {
            // Has no end of its own, so whatever stops it must come from outside.
            while (true) { Steps.Add("tick"); yield return null; }
        }

        /// <summary>
        /// The slip is an arbitrary object that is no valid wait. The nested Inner comes first, so
        /// the sequence has already been resumed normally before it fails.
        /// </summary>
        public IEnumerator Slips(object slip)
        {
            Steps.Add("before");
            yield return Inner();
            yield return slip;
            Steps.Add("after the slip");
        }

        /// <summary>
        /// Puts the faulty yield one level down, to show that an error in an inner iterator ends
        /// the outer one too.
        /// </summary>
        public IEnumerator SlipsInside(object slip)
        {
            yield return Slips(slip);
            Steps.Add("after the nested slip");
        }

        public void Later() => Steps.Add("invoked@" + Time.time.ToString("0.00"));
    }

    [Fact]
    public void First_step_runs_in_the_start_call_then_frames_seconds_and_nesting()
    {
        Runner r = null!;
        using var h = GameHarness.For(s => r = s.Create("R").AddBehaviour<Runner>());
        h.Run();
        // The first step runs inside this call, hence "first@1": the frame count is still that of
        // the single frame run before.
        r.Last = r.StartSequence(r.Waits());
        Assert.Equal(new[] { "first@1" }, r.Steps);
        h.Run();
        Assert.Equal("next@2", r.Steps[1]);
        h.RunSeconds(0.45);
        // Only 0.45 of the 0.5 seconds have passed, so the wait must still hold. The next 0.1
        // takes it past the end.
        Assert.Equal(2, r.Steps.Count);
        h.RunSeconds(0.1);
        Assert.StartsWith("after-wait@0.5", r.Steps[2]);
        // The inner iterator starts in the same frame in which the wait ends, without losing a
        // frame for the nesting.
        Assert.Equal("inner", r.Steps[3]);
        h.Run();
        // The end of Inner and the continuation of Waits share one frame as well.
        Assert.Equal(new[] { "inner-end", "after-inner" }, r.Steps.Skip(4));
        Assert.False(r.Last.IsRunning);
    }

    [Theory]
    [InlineData(5, "Int32")]
    [InlineData("later", "String")]
    [InlineData(0.5f, "Single")]
    public void A_yielded_value_that_is_no_wait_is_an_error_that_names_the_sequence_and_stops_it(object slip, string typeName)
    {
        Runner r = null!;
        using var h = GameHarness.For(s => r = s.Create("Door").AddBehaviour<Runner>());
        h.Run();
        var plain = r.StartSequence(r.Slips(slip));
        var nested = r.StartSequence(r.SlipsInside(slip));
        h.Run(5);

        Assert.False(plain.IsRunning);
        Assert.False(nested.IsRunning);
        Assert.DoesNotContain("after the slip", r.Steps);
        Assert.DoesNotContain("after the nested slip", r.Steps);
        // One error is expected for each of the two sequences. The prefix carries the object's
        // name, Door, and the behaviour type.
        var errors = h.Log.Lines.Where(l => l.StartsWith("Error: Exception in Door (Runner.sequence Runner.")).ToList();
        Assert.Equal(2, errors.Count);
        Assert.Contains(errors, l => l.Contains($"sequence Runner.Slips yielded {slip} ({typeName})"));
        // For the nested case the message names the sequence that was started first and then the
        // iterator that yielded the value.
        Assert.Contains(errors, l => l.Contains($"sequence Runner.SlipsInside (inside Runner.Slips) yielded {slip} ({typeName})"));
    }

    [Fact]
    public void Switching_the_object_off_stops_a_sequence_but_disabling_the_behaviour_does_not()
    {
        Runner r = null!;
        using var h = GameHarness.For(s => r = s.Create("R").AddBehaviour<Runner>());
        h.Run();
        var seq = r.StartSequence(r.Forever());
        r.enabled = false;
        h.Run(3);
        // One tick from the start call plus three frames makes 4, so the disabled behaviour missed
        // none.
        Assert.Equal(4, r.Steps.Count);
        Assert.True(seq.IsRunning);

        r.SceneObject.SetActive(false);
        // No frame runs in between: switching the object off must stop the sequence at once.
        Assert.False(seq.IsRunning);
        r.SceneObject.SetActive(true);
        h.Run(3);
        // Switching the object on again does not revive the sequence, so the count stays at 4.
        Assert.Equal(4, r.Steps.Count);
    }

    [Fact]
    public void A_scene_load_ends_running_sequences()
    {
        Runner r = null!;
        using var h = GameHarness.For(s => r = s.Create("R").AddBehaviour<Runner>(), more: c => c.Add("Other", _ => { }));
        h.Run();
        var seq = r.StartSequence(r.Forever());
        // The sequence has no end of its own, so only the change of scene can stop it. The check
        // comes after a frame, not straight after the request.
        h.World.LoadScene("Other");
        h.Run();
        Assert.False(seq.IsRunning);
    }

    [Fact]
    public void Invoke_runs_a_method_by_name_after_the_delay_and_dies_with_its_object()
    {
        Runner r = null!, gone = null!;
        using var h = GameHarness.For(s =>
        {
            r = s.Create("R").AddBehaviour<Runner>();
            gone = s.Create("Gone").AddBehaviour<Runner>();
        });
        h.Run();
        r.Invoke(nameof(Runner.Later), 0.3f);
        gone.Invoke(nameof(Runner.Later), 0.3f);
        // Destroyed while its invoke is still pending, so the call must be dropped and Steps stay
        // empty.
        gone.Destroy(gone.SceneObject);
        // An unknown name must end up in the log, and must not keep the valid invoke, due later,
        // from running.
        r.Invoke("NoSuchMethod", 0.1f);
        h.RunSeconds(0.5);
        Assert.Single(r.Steps);
        // The prefix accepts 0.30 to 0.39, since the call comes on the first frame at or after the
        // due time.
        Assert.StartsWith("invoked@0.3", r.Steps[0]);
        Assert.Empty(gone.Steps);
        Assert.True(h.Log.Contains("NoSuchMethod"));
    }
}
