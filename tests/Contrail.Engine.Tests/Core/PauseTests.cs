/*
 * Checks that Time.paused holds back routines, delayed calls and tweens, even those that run on
 * real time, while frames go on, and that loading a scene lifts the pause. Waiter supplies the
 * routines and records in Done what has finished. The first test starts one wait of each kind,
 * pauses before any frame has run, and then compares what finishes after the pause ends.
 */
using System.Collections;
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Tweening;
using Contrail.Testing;

namespace Contrail.Engine.Tests.Core;

public sealed class PauseTests
{
    private sealed class Waiter : Behaviour
    {
        public readonly List<string> Done = new();
        public int Updates;

        protected internal override void Update() => Updates++;

        public IEnumerator After(RoutineWait wait, string mark)
        {
            yield return wait;
            Done.Add(mark);
        }

        public IEnumerator EveryFrame()
        {
            // Three yields of null need three running frames before the mark is added.
            for (var i = 0; i < 3; i++) yield return null;
            Done.Add("frames");
        }
    }

    [Fact]
    public void A_paused_game_holds_every_wait_until_it_is_unpaused()
    {
        using var t = new TestHost();
        var w = new SceneObject("w").AddComponent<Waiter>();
        var scaled = new SceneObject("scaled");
        var real = new SceneObject("real");
        w.StartRoutine(w.After(new WaitForSeconds(1f), "game time"));
        w.StartRoutine(w.After(new WaitForSecondsRealtime(1f), "real time"));
        // The condition is true from the start, so only the pause can keep this routine from
        // finishing.
        w.StartRoutine(w.After(new WaitUntil(() => true), "condition"));
        w.StartRoutine(w.EveryFrame());
        w.Invoke(() => w.Done.Add("delayed call"), 1f);
        Tweens.Scale(scaled.transform, 2f, 1f).SetEase(Ease.Linear);
        Tweens.Scale(real.transform, 2f, 1f).SetEase(Ease.Linear).SetUnscaledTime();
        t.Host.Time.paused = true;
        var gameTime = t.Host.Time.time;
        var updates = w.Updates;

        // Five seconds outlast each of the one-second waits, so anything the pause failed to hold
        // would show.
        t.StepSeconds(5f);

        Assert.Empty(w.Done);
        Assert.Equal(gameTime, t.Host.Time.time);
        Assert.Equal(Vector3.One, scaled.transform.localScale);
        Assert.Equal(Vector3.One, real.transform.localScale);
        // The frame still runs (a pause menu answers), and so does the interface's clock.
        Assert.True(w.Updates > updates);
        Assert.True(t.Host.Time.realtimeSinceStartup >= 5f);

        t.Host.Time.paused = false;
        // Half a second in, both tweens stand at 1.5 and the one-second waits are still open, so
        // the paused five seconds counted for none of them.
        t.StepSeconds(0.5f);
        // Sorted by name, so the order of finishing is not checked.
        Assert.Equal(["condition", "frames"], w.Done.Order());
        Assert.Equal(1.5f, real.transform.localScale.X, 1);
        t.StepSeconds(0.6f);
        Assert.Equal(["condition", "delayed call", "frames", "game time", "real time"], w.Done.Order());
        Assert.Equal(2f, scaled.transform.localScale.X, 3);
        Assert.Equal(2f, real.transform.localScale.X, 3);
    }

    [Fact]
    public void A_pause_ends_with_its_scene()
    {
        using var t = new TestHost(scenes: s =>
        {
            s.Register(0, "A", _ => new SceneObject("a"));
            s.Register(1, "B", _ => new SceneObject("b"));
        });
        t.Host.Start("A");
        t.Host.Time.paused = true;
        SceneManager.LoadScene("B");
        // The load waits for the end of a frame, so the pause can't be lifted before this step.
        t.Step();
        Assert.False(t.Host.Time.paused);
    }
}
