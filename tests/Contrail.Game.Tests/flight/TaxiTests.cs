/*
 * Holds full rudder on plane 8 for 100 steps and checks that it turns by at least 20° when started
 * at a speed of 8 but by no more than 10° at 40, with its wheels still on the ground.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Game.Flight;
using Contrail.Testing;
using Xunit.Abstractions;

namespace Contrail.Game.Tests.Flight;

public sealed class TaxiTests
{
    private readonly ITestOutputHelper output;

    public TaxiTests(ITestOutputHelper output) => this.output = output;

    [Theory]
    [InlineData(8f, 20f, 180f)]
    [InlineData(40f, 0f, 10f)]
    public void Full_rudder_steers_the_nose_wheel_at_taxi_speed_and_not_on_the_take_off_run(float speed, float minTurn, float maxTurn)
    {
        using var w = new FlightWorld(8);
        w.Steps(25);
        w.Controls.ValIn = true;
        var input = w.Test.Input;
        input.Axis(AeroplaneUserControl4Axis.ThrottleAxis).Set("test", 0.1f);
        input.Axis(AeroplaneUserControl4Axis.RudderAxis).Set("test", 1f);
        w.Body.velocity = new Vector3(0, 0, speed);

        w.Steps(100);

        var forward = w.Plane.transform.forward;
        // Heading is measured from +z, the direction of the starting velocity, and grows towards
        // +x, so full rudder to the positive side must give a positive angle.
        var turned = MathF.Atan2(forward.X, forward.Z) * Mathf.Rad2Deg;
        output.WriteLine($"from {speed}: turned {turned:F1}° in 2 s, nose wheel at {w.Model.Wheels[2].steerAngle:F1}°");
        Assert.InRange(turned, minTurn, maxTurn);
        Assert.True(w.Model.Wheels.All(wheel => wheel.isGrounded));
    }
}
