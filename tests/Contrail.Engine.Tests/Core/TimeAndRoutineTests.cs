/*
 * Checks how stepped time drives fixed steps, routines and delayed calls. Each test makes a
 * TestHost, puts a Runner on a scene object and moves time on by stepping the host. Runner counts
 * its fixed steps and adds a mark when a routine passes a yield, so the tests can compare counts
 * and the order of marks with the time that has gone by. The ending test also registers two
 * scenes, because unloading the first is one of the ways a routine can end.
 */
using System.Collections;
using Contrail.Engine.Core;
using Contrail.Testing;

namespace Contrail.Engine.Tests.Core;

public sealed class TimeAndRoutineTests
{
    private sealed class Runner : Behaviour
    {
        public int FixedSteps;
        public readonly List<string> Marks = new();

        protected internal override void FixedUpdate() => FixedSteps++;

        public IEnumerator Sequence(RoutineWait wait, string mark)
        {
            yield return wait;
            Marks.Add(mark);
        }

        public IEnumerator Outer()
        {
            Marks.Add("outer start");
            // Yielding an enumerator makes the routine run it as a nested one; "outer end" is
            // added only after Inner has finished.
            yield return Inner();
            Marks.Add("outer end");
        }

        private IEnumerator Inner()
        {
            Marks.Add("inner");
            yield return null;
            Marks.Add("inner end");
        }
    }

    [Fact]
    public void Fixed_steps_follow_scaled_time_and_are_capped_per_frame()
    {
        using var t = new TestHost();
        var r = new SceneObject("r").AddComponent<Runner>();
        t.Step(10, 0.02f);
        Assert.Equal(10, r.FixedSteps);

        // At half speed ten frames of 0.02 s give 0.1 s of game time, which is 5 more steps and
        // not 10.
        t.Host.Time.timeScale = 0.5f;
        t.Step(10, 0.02f);
        Assert.Equal(15, r.FixedSteps);

        t.Host.Time.timeScale = 0f;
        t.Step(10, 0.02f);
        Assert.Equal(15, r.FixedSteps);

        t.Host.Time.timeScale = 1f;
        // Raised so that this limit does not shorten the 0.3 s frame below. That frame is worth 15
        // steps of 0.02 s, yet only 8 run, so the cap on steps per frame is what decides.
        t.Host.Time.maximumDeltaTime = 1f;
        t.Step(1, 0.3f);
        Assert.Equal(15 + 8, r.FixedSteps);
    }

    [Fact]
    public void A_time_scale_of_zero_holds_game_time_waits_but_not_real_time_waits()
    {
        using var t = new TestHost();
        var r = new SceneObject("r").AddComponent<Runner>();
        r.StartRoutine(r.Sequence(new WaitForSeconds(1f), "game"));
        r.StartRoutine(r.Sequence(new WaitForSecondsRealtime(1f), "real"));
        t.Host.Time.timeScale = 0f;
        t.StepSeconds(2f);
        Assert.Equal(new[] { "real" }, r.Marks);

        t.Host.Time.timeScale = 1f;
        // Game time starts counting only now: 0.9 s is still short of the 1 s wait, and the next
        // 0.2 s takes it past.
        t.StepSeconds(0.9f);
        Assert.Equal(new[] { "real" }, r.Marks);
        t.StepSeconds(0.2f);
        Assert.Equal(new[] { "real", "game" }, r.Marks);
    }

    [Fact]
    public void Waits_are_reusable_and_wait_until_checks_each_frame()
    {
        using var t = new TestHost();
        var r = new SceneObject("r").AddComponent<Runner>();
        // Two routines share one wait object, started 0.3 s apart. At 0.6 s the first has waited
        // long enough and the second only 0.3 s, so the elapsed time has to be kept per routine
        // and not in the wait.
        var shared = new WaitForSeconds(0.5f);
        r.StartRoutine(r.Sequence(shared, "first"));
        t.StepSeconds(0.3f);
        r.StartRoutine(r.Sequence(shared, "second"));
        t.StepSeconds(0.3f);
        Assert.Equal(new[] { "first" }, r.Marks);
        t.StepSeconds(0.3f);
        Assert.Equal(new[] { "first", "second" }, r.Marks);

        var open = false;
        r.StartRoutine(r.Sequence(new WaitUntil(() => open), "opened"));
        t.Step(5);
        Assert.DoesNotContain("opened", r.Marks);
        open = true;
        t.Step();
        Assert.Contains("opened", r.Marks);
    }

    [Fact]
    public void Nested_routines_run_at_once_and_the_outer_one_resumes_when_the_inner_ends()
    {
        using var t = new TestHost();
        var r = new SceneObject("r").AddComponent<Runner>();
        // StartRoutine runs the code up to the first wait before it returns, through the nested
        // routine too, so both marks are there without a step.
        r.StartRoutine(r.Outer());
        Assert.Equal(new[] { "outer start", "inner" }, r.Marks);
        // One frame ends the inner wait, and the outer routine goes on in that same frame without
        // losing another.
        t.Step();
        Assert.Equal(new[] { "outer start", "inner", "inner end", "outer end" }, r.Marks);
    }

    public enum Ending { Disabled, Deactivated, ParentDeactivated, Removed, SceneUnloaded }

    [Theory]
    [InlineData(Ending.Disabled)]
    [InlineData(Ending.Deactivated)]
    [InlineData(Ending.ParentDeactivated)]
    [InlineData(Ending.Removed)]
    [InlineData(Ending.SceneUnloaded)]
    public void Routines_and_delayed_calls_end_with_their_component(Ending ending)
    {
        using var t = new TestHost(scenes: s =>
        {
            s.Register(0, "A", _ => { });
            s.Register(1, "B", _ => { });
        });
        t.Host.Start(0);
        var parent = new SceneObject("parent");
        var r = new SceneObject("r", parent.transform).AddComponent<Runner>();
        var routine = r.StartRoutine(r.Sequence(new WaitForSeconds(0.5f), "ran"));
        var called = false;
        // The routine and the delayed call are both due at 0.5 s, so the ending below comes before
        // either could run, and the 1 s stepped after it would have let both through.
        r.Invoke(() => called = true, 0.5f);

        switch (ending)
        {
            case Ending.Disabled: r.enabled = false; break;
            case Ending.Deactivated: r.gameObject.SetActive(false); break;
            case Ending.ParentDeactivated: parent.SetActive(false); break;
            case Ending.Removed: SceneObject.Destroy(r.gameObject); break;
            case Ending.SceneUnloaded: SceneManager.LoadScene(1); break;
        }
        t.StepSeconds(1f);
        // Only these three endings leave the component in being, so only they can be undone. All
        // three switches are set back, whichever one was used.
        if (ending is Ending.Disabled or Ending.Deactivated or Ending.ParentDeactivated)
        {
            // Coming back does not revive what ended.
            r.enabled = true;
            parent.SetActive(true);
            r.gameObject.SetActive(true);
            t.StepSeconds(1f);
        }
        // A routine that was cut short counts as done as well; the empty marks show that it did
        // not get there by running to its end.
        Assert.True(routine.IsDone);
        Assert.Empty(r.Marks);
        Assert.False(called);
    }

    [Fact]
    public void Delayed_calls_wait_in_game_time_and_repeat()
    {
        using var t = new TestHost();
        var r = new SceneObject("r").AddComponent<Runner>();
        var count = 0;
        // The first call comes after 1 s and then one every 0.5 s: none at 0.95 s, one at 1.05 s,
        // and three at 2.05 s (due at 1, 1.5 and 2).
        r.InvokeRepeating(() => count++, 1f, 0.5f);
        t.StepSeconds(0.95f);
        Assert.Equal(0, count);
        t.StepSeconds(0.1f);
        Assert.Equal(1, count);
        t.StepSeconds(1f);
        Assert.Equal(3, count);
        r.CancelInvoke();
        t.StepSeconds(2f);
        Assert.Equal(3, count);
    }
}
