/*
 * Checks tweens, punches and easing by starting them on scene objects and stepping a TestHost
 * frame by frame. Nothing moves between calls to Step, so a test can work out the value expected
 * after a given number of frames. Most checks in mid-flight use a linear ease, where the value
 * follows directly from the share of time passed, and allow for rounding. End values are compared
 * exactly, because a finished tween must land on its target.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Tweening;
using Contrail.Engine.UI;
using Contrail.Testing;

namespace Contrail.Engine.Tests.Tweening;

public sealed class TweenTests
{
    /// <summary>
    /// Seconds per frame, so a count of steps reads as hundredths of a second: 25 steps are 0.25 s.
    /// </summary>
    private const float Dt = 0.01f;

    [Fact]
    public void A_tween_moves_along_its_ease_reaches_its_end_and_reports_once()
    {
        using var t = new TestHost();
        var o = new SceneObject("o");
        var done = 0;
        var tween = Tweens.Scale(o.transform, 2f, 0.5f).SetEase(Ease.Linear).OnComplete(() => done++);

        // Half of the 0.5 s has passed, so a linear scale from 1 to 2 stands at 1.5.
        t.Step(25, Dt);
        Assert.Equal(1.5f, o.transform.localScale.X, 3);
        Assert.True(tween.isActive);

        // This goes to 0.55 s, past the end, so that rounding in the summed steps can't leave the
        // tween a frame short. The extra frames would also show a second call of OnComplete.
        t.Step(30, Dt);
        Assert.Equal(new Vector3(2f), o.transform.localScale);
        Assert.Equal((false, true, 1), (tween.isActive, tween.isComplete, done));
        Assert.Equal(0, Tweens.RunningCount);
    }

    [Fact]
    public void Back_and_forth_loops_return_to_the_start_on_every_second_pass()
    {
        using var t = new TestHost();
        var o = new SceneObject("o");
        var tween = Tweens.Scale(o.transform, 1.2f, 0.25f).SetEase(Ease.Linear).SetLoops(10000, LoopType.Yoyo);

        t.Step(25, Dt); // one pass out
        Assert.Equal(1.2f, o.transform.localScale.X, 3);
        t.Step(25, Dt); // and back
        Assert.Equal(1f, o.transform.localScale.X, 3);
        t.Step(12, Dt);
        // Twelve steps into the third pass, which goes outwards again: 1 + 0.2 × 0.12 / 0.25 =
        // 1.096.
        Assert.InRange(o.transform.localScale.X, 1.09f, 1.11f);
        Assert.Equal(2, tween.completedLoops);

        var restart = Tweens.Move(new SceneObject("p").transform, new Vector3(10f, 0f, 0f), 0.1f).SetEase(Ease.Linear).SetLoops(3);
        t.Step(15, Dt); // halfway through the second pass, starting again from the start
        Assert.Equal(5f, restart.owner.transform.localPosition.X, 2);
        // Now 0.35 s in all, beyond the three passes of 0.1 s. A restarting loop ends at its
        // target, not back at its start.
        t.Step(20, Dt);
        Assert.Equal((false, 10f), (restart.isActive, restart.owner.transform.localPosition.X));
    }

    [Fact]
    public void Game_time_tweens_stand_still_while_time_is_frozen_and_unscaled_ones_run_on()
    {
        using var t = new TestHost();
        var game = new SceneObject("game");
        var real = new SceneObject("real");
        Tweens.Scale(game.transform, 2f, 1f).SetEase(Ease.Linear);
        Tweens.Scale(real.transform, 2f, 1f).SetEase(Ease.Linear).SetUnscaledTime();

        // Stopping game time leaves the frames running: after 50 of them the unscaled tween is
        // halfway, while the other hasn't moved at all.
        t.Host.Time.timeScale = 0f;
        t.Step(50, Dt);
        Assert.Equal(1f, game.transform.localScale.X);
        Assert.Equal(1.5f, real.transform.localScale.X, 3);
    }

    [Fact]
    public void Hiding_or_removing_the_object_ends_its_tweens_where_they_are()
    {
        using var t = new TestHost();
        var hidden = new SceneObject("hidden");
        var child = new SceneObject("child", hidden.transform);
        var removed = new SceneObject("removed");
        // The tween belongs to the child but the parent is what gets hidden, so being inactive
        // through a parent must end it too.
        var a = Tweens.Scale(child.transform, 2f, 1f).SetEase(Ease.Linear);
        var b = Tweens.Scale(removed.transform, 2f, 1f).SetEase(Ease.Linear);
        t.Step(10, Dt);

        hidden.SetActive(false);
        SceneObject.Destroy(removed);
        // One frame passes while the object is hidden. Showing it again and running on must not
        // revive the tween, so the scale stays at the 1.1 it had after 0.1 s.
        t.Step();
        hidden.SetActive(true);
        t.Step(50, Dt);

        // Neither active nor complete: ending a tween this way doesn't count as reaching its end.
        Assert.Equal((false, false, false, false), (a.isActive, a.isComplete, b.isActive, b.isComplete));
        Assert.Equal(1.1f, child.transform.localScale.X, 3);
        Assert.Equal(0, Tweens.RunningCount);
    }

    [Fact]
    public void Colour_fill_fade_and_widget_moves_reach_their_end_values()
    {
        using var t = new TestHost();
        var canvas = Canvas.Create("c");
        var image = RectTransform.Create("img", canvas.transform).gameObject.AddComponent<Image>();
        image.fillAmount = 0f;
        var group = canvas.gameObject.AddComponent<CanvasGroup>();
        var rt = image.rectTransform;

        Tweens.Colour(image, Color.red, 0.2f);
        // OutBack overshoots its target on the way, so this also checks that the fill settles on
        // exactly 0.75.
        Tweens.Fill(image, 0.75f, 0.2f).SetEase(Ease.OutBack);
        Tweens.Fade(group, 0.25f, 0.2f);
        // With the delay the move ends at 0.1 + 0.2 = 0.3 s: still under way after 25 steps, done
        // after 35.
        Tweens.Move(rt, new Vector2(40f, -20f), 0.2f).SetDelay(0.1f);
        t.Step(25, Dt);
        Assert.NotEqual(new Vector2(40f, -20f), rt.anchoredPosition); // not there yet at 0.25 s: delayed
        t.Step(10, Dt);

        Assert.Equal((Color.red, 0.75f, 0.25f), (image.color, image.fillAmount, group.alpha));
        Assert.Equal(new Vector2(40f, -20f), rt.anchoredPosition);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void A_punch_swings_out_by_its_strength_and_settles_at_rest(float elasticity, bool swingsBack)
    {
        using var t = new TestHost();
        var o = new SceneObject("o");
        var punch = Tweens.PunchScale(o.transform, new Vector3(0.5f), 0.4f, 10, elasticity);
        float max = 1f, min = 1f;
        for (var i = 0; i < 40; i++)
        {
            t.Step(1, Dt);
            max = MathF.Max(max, o.transform.localScale.X);
            min = MathF.Min(min, o.transform.localScale.X);
        }
        // The loop covers the whole 0.4 s, and two more frames make sure that rounding doesn't
        // keep the punch alive.
        t.Step(2, Dt);

        // The strength of 0.5 on a rest scale of 1 sets the peak at 1.5. Sampling once a frame may
        // miss the very top, hence the range.
        Assert.InRange(max, 1.45f, 1.5f);
        Assert.Equal(swingsBack, min < 0.8f);
        // With elasticity 1 the swing goes below rest, but by no more than the strength (1 - 0.5 =
        // 0.5). With elasticity 0 it never drops under 1, apart from a small rounding allowance.
        Assert.True(min >= (swingsBack ? 0.5f : 1f) - 1e-4f);
        Assert.Equal((false, Vector3.One), (punch.isActive, o.transform.localScale));
    }

    [Fact]
    public void A_punch_begun_during_another_swings_around_the_same_rest_value()
    {
        using var t = new TestHost();
        var o = new SceneObject("o");
        o.transform.localScale = new Vector3(2f);
        Tweens.PunchScale(o.transform, new Vector3(0.5f), 0.15f);
        // 0.03 s into a punch of 0.15 s, so the second one starts while the scale is away from 2.
        // Taking the scale of that moment as rest would leave the object the wrong size for good.
        t.Step(3, Dt);
        Assert.NotEqual(2f, o.transform.localScale.X);

        var second = Tweens.PunchScale(o.transform, new Vector3(0.5f), 0.15f);
        t.Step(30, Dt);

        Assert.Equal(new Vector3(2f), second.restValue);
        Assert.Equal(new Vector3(2f), o.transform.localScale);
    }

    [Fact]
    public void Killing_an_object_s_tweens_can_leave_them_or_finish_them()
    {
        using var t = new TestHost();
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        Tweens.Scale(a.transform, 2f, 1f).SetEase(Ease.Linear);
        Tweens.Scale(b.transform, 3f, 1f).SetEase(Ease.Linear);
        t.Step(50, Dt);

        // Kill returns how many tweens it ended. Without complete the object keeps its halfway
        // value of 1.5, and with it the object jumps to the end value of 3.
        Assert.Equal(1, Tweens.Kill(a));
        Assert.Equal(1, Tweens.Kill(b, complete: true));
        // Further frames show that neither killed tween goes on moving its object.
        t.Step(10, Dt);

        Assert.Equal(1.5f, a.transform.localScale.X, 3);
        Assert.Equal(3f, b.transform.localScale.X);
        Assert.False(Tweens.IsTweening(a) || Tweens.IsTweening(b));
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutElastic)]
    [InlineData(Ease.OutBounce)]
    public void Every_ease_runs_from_0_to_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Compared to one decimal place: just before the end an ease must already be near 1, so
        // one that jumps there in its last instant fails.
        Assert.Equal(1f, Easing.Evaluate(ease, 0.9999f), 1);
    }
}
