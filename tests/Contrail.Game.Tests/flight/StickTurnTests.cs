using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Game.Flight;
using Contrail.Testing;
using Xunit.Abstractions;

namespace Contrail.Game.Tests.Flight;

/// <summary>
/// Turning with the stick alone, as a player on the keys does: every plane, flying at the
/// air-start speed, banks to about 45° within 3 s of a full stick, turns at 5° a second or more
/// while it is held, holds its height in the turn with a light pull, and rolls level once the
/// stick is centred.
/// </summary>
public sealed class StickTurnTests
{
    private const string Source = "test";

    /// <summary>A light pull, about half the keys' full pull.</summary>
    private const float LightPull = -0.07f;

    private readonly ITestOutputHelper output;

    public StickTurnTests(ITestOutputHelper output) => this.output = output;

    public static TheoryData<int> PlaneIndices => new() { 0, 1, 2, 3, 4, 5, 6, 7, 8 };

    [Theory]
    [MemberData(nameof(PlaneIndices))]
    public void A_full_stick_banks_to_45_degrees_and_turns_and_centring_rolls_level(int index)
    {
        using var w = Cruising(index);
        var input = GameHost.Current.Input;

        input.Axis(w.Controls.HorzAxis).Set(Source, 1f);
        input.Axis(w.Controls.VertAxis).Set(Source, LightPull);
        w.Steps(150);
        var bankAt3 = w.Model.RollAngle * Mathf.Rad2Deg;
        Assert.InRange(bankAt3, 40f, 50f);

        w.Steps(100);
        var heading = Heading(w);
        w.Steps(500);
        var rate = (Heading(w) - heading) / 10f;
        Assert.True(rate >= 5f, $"turns at {rate:F1}°/s");
        Assert.InRange(w.Model.RollAngle * Mathf.Rad2Deg, 40f, 50f);

        input.Axis(w.Controls.HorzAxis).Set(Source, 0f);
        input.Axis(w.Controls.VertAxis).Set(Source, 0f);
        w.Steps(150);
        var bankCentred = w.Model.RollAngle * Mathf.Rad2Deg;
        Assert.InRange(bankCentred, -5f, 5f);

        output.WriteLine($"plane {index} {w.Spec.name}: bank {bankAt3:F1}° after 3 s; {rate:F1}°/s; {bankCentred:F1}° 3 s after centring");
    }

    [Theory]
    [MemberData(nameof(PlaneIndices))]
    public void A_light_pull_holds_the_height_in_a_45_degree_turn(int index)
    {
        // What the tutorial teaches: the centred stick lets the turn sink, the full pull climbs,
        // and a pull in between holds the height (a player finds it by the vertical speed).
        (float low, float high) Turn(float pull)
        {
            using var w = Cruising(index);
            var input = GameHost.Current.Input;
            var height = w.Plane.transform.position.Y;
            input.Axis(w.Controls.HorzAxis).Set(Source, 1f);
            input.Axis(w.Controls.VertAxis).Set(Source, pull);
            var low = float.MaxValue;
            var high = float.MinValue;
            for (var i = 0; i < 750; i++)
            {
                w.Steps();
                var dh = w.Plane.transform.position.Y - height;
                low = MathF.Min(low, dh);
                high = MathF.Max(high, dh);
            }
            return (low, high);
        }

        Assert.True(Turn(0f).low < -30f, "the turn should sink without a pull");
        Assert.True(Turn(-0.15f).high > 30f, "the full pull should climb");
        float[] pulls = [-0.05f, -0.07f, -0.09f, -0.11f];
        var held = pulls.Where(p => Turn(p) is { low: > -25f, high: < 25f }).ToList();
        Assert.NotEmpty(held);
        output.WriteLine($"plane {index}: height held within 25 over 15 s with a pull of {string.Join(", ", held)}");
    }

    /// <summary>Level flight at the air-start speed with the lever at the air start's 0.4.</summary>
    private static FlightWorld Cruising(int index)
    {
        var w = new FlightWorld(index, new Vector3(0.37f, 300f, -400f));
        w.Pilot.enabled = false;
        w.Body.velocity = new Vector3(0f, 0f, GamePlayWork.AirStartSpeed);
        w.Controls.ValIn = true;
        GameHost.Current.Input.Axis(AeroplaneUserControl4Axis.ThrottleAxis).Set(Source, 0.4f);
        w.Steps(100);
        return w;
    }

    private static float Heading(FlightWorld w)
    {
        var f = w.Plane.transform.forward;
        return MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg;
    }
}
