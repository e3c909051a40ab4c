using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Input;
using Contrail.Game.Flight;
using Contrail.Testing;
using Xunit.Abstractions;

namespace Contrail.Game.Tests.Flight;

/// <summary>
/// Coming down on the keys alone, as a player high on the final does: every plane at idle and
/// approach speed, with Up held and then let go, descends fast enough to lose the extra height
/// and never runs away in speed.
/// </summary>
public sealed class KeyDescentTests
{
    private const float ApproachSpeed = 90f;

    /// <summary>Faster than a full-throttle cruise: an overspeed.</summary>
    private const float Overspeed = 170f;

    private readonly ITestOutputHelper output;

    public KeyDescentTests(ITestOutputHelper output) => this.output = output;

    public static TheoryData<int> PlaneIndices => new() { 0, 1, 2, 3, 4, 5, 6, 7, 8 };

    // Up held this long, then how long after the let-go, and the least descent wanted then:
    // a long hold dives; a short one left in the stick keeps coming down at a high final's rate.
    private static readonly (float hold, float after, float descent)[] Cases =
    [
        (6f, 0f, 10f),
        (2f, 10f, 8f),
    ];

    [Theory]
    [MemberData(nameof(PlaneIndices))]
    public void At_idle_the_keys_put_the_nose_down_to_a_useful_descent_without_overspeed(int index)
    {
        foreach (var (hold, after, descent) in Cases)
        {
            using var w = new FlightWorld(index, new Vector3(0.37f, 800f, -400f));
            w.Pilot.enabled = false;
            w.Body.velocity = new Vector3(0f, 0f, ApproachSpeed);
            w.Controls.ValIn = true;
            var input = GameHost.Current.Input;
            input.Axis(AeroplaneUserControl4Axis.ThrottleAxis).Set("test", 0f);
            new SceneObject("Desktop").AddComponent<DesktopFlightControls>().controls = w.Controls;
            w.Steps(5);

            var fastest = 0f;
            void Fly(float seconds)
            {
                for (var i = 0; i < (int)(seconds / FlightWorld.Dt); i++)
                {
                    w.Steps();
                    fastest = MathF.Max(fastest, w.Model.ForwardSpeed);
                }
            }
            input.SetKey(KeyCode.UpArrow, true);
            Fly(hold);
            input.SetKey(KeyCode.UpArrow, false);
            Fly(after);

            var rate = -w.Model.ClimbRate;
            output.WriteLine($"plane {index} {w.Spec.name}: Up {hold} s, {after} s after: descends {rate:F1}, fastest {fastest:F0}");
            Assert.True(rate >= descent, $"Up held {hold} s: descends at {rate:F1} after {after} s, wanted {descent}");
            Assert.True(fastest < Overspeed, $"Up held {hold} s: reached {fastest:F0}");
            Assert.Equal(w.Body.velocity.Y, w.Model.ClimbRate, 0.5f);
        }
    }

    [Theory]
    [MemberData(nameof(PlaneIndices))]
    public void Holding_Right_on_the_keys_turns_and_keeps_the_height_within_a_gentle_sink(int index)
    {
        using var w = new FlightWorld(index, new Vector3(0.37f, 800f, -400f));
        w.Pilot.enabled = false;
        w.Body.velocity = new Vector3(0f, 0f, GamePlayWork.AirStartSpeed);
        w.Controls.ValIn = true;
        var input = GameHost.Current.Input;
        input.Axis(AeroplaneUserControl4Axis.ThrottleAxis).Set("test", 0.5f);
        new SceneObject("Desktop").AddComponent<DesktopFlightControls>().controls = w.Controls;
        w.Steps(50);
        var height = w.Plane.transform.position.Y;
        var f = w.Plane.transform.forward;
        var heading = MathF.Atan2(f.X, f.Z);

        input.SetKey(KeyCode.RightArrow, true);
        var lowest = 0f;
        var highest = 0f;
        for (var i = 0; i < 750; i++)
        {
            w.Steps();
            lowest = MathF.Min(lowest, w.Plane.transform.position.Y - height);
            highest = MathF.Max(highest, w.Plane.transform.position.Y - height);
        }
        f = w.Plane.transform.forward;
        var turned = (MathF.Atan2(f.X, f.Z) - heading) * Mathf.Rad2Deg;
        if (turned < 0f) turned += 360f;

        output.WriteLine($"plane {index} {w.Spec.name}: Right held 15 s: turned {turned:F0}°, height {lowest:F0} to {highest:F0}");
        // 15 s at 5°/s or more, and the sea 240 below the turn's ring is never reached.
        Assert.True(turned >= 75f, $"turned {turned:F0}° in 15 s");
        Assert.True(lowest > -60f, $"sank {-lowest:F0} in the turn");
        Assert.True(highest < 60f, $"climbed {highest:F0} in the turn");
    }
}
