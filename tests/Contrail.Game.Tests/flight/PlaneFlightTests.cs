using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Game.Flight;
using Contrail.Testing;
using Xunit.Abstractions;

namespace Contrail.Game.Tests.Flight;

/// <summary>
/// Each plane of the shipped data flies a whole circuit with the scripted pilot, and every figure
/// of it must feel like an airliner: lift-off after 20-40 s at 60-90, a level full-throttle
/// speed of 110-170, altitude held through the turns, a touchdown sinking under 3 and a stop on
/// the runway within 1500, touching it with nothing but the wheels.
/// </summary>
public sealed class PlaneFlightTests
{
    private const float CircuitHeight = 150f;

    private readonly ITestOutputHelper output;

    /// <summary>Counts solid hits on the plane: touching the ground with anything but the wheels loses a level.</summary>
    private sealed class HitCounter : Behaviour
    {
        public int Hits;

        protected override void OnCollisionEnter(Collision collision) => Hits++;
    }

    public PlaneFlightTests(ITestOutputHelper output) => this.output = output;

    public static TheoryData<int> PlaneIndices => new() { 0, 1, 2, 3, 4, 5, 6, 7, 8 };

    [Theory]
    [MemberData(nameof(PlaneIndices))]
    public void The_plane_takes_off_flies_a_circuit_and_lands_within_the_feel_targets(int index)
    {
        using var w = new FlightWorld(index);
        var counter = w.Plane.AddComponent<HitCounter>();
        w.Steps(25);
        var pilot = w.Pilot;
        pilot.FlyCircuit(CircuitHeight, 4000f, 5000f);
        var start = w.Time;
        bool Airborne() => w.Model.Wheels.All(wheel => !wheel.isGrounded);

        Assert.True(w.StepUntil(Airborne, 60f), "never left the ground");
        var liftOffTime = w.Time - start;
        var liftOffSpeed = w.Model.ForwardSpeed;
        Assert.InRange(liftOffTime, 20f, 40f);
        Assert.InRange(liftOffSpeed, 60f, 90f);

        Assert.True(w.StepUntil(() => pilot.Height > 50f, 60f), "never climbed above 50");
        Assert.True(w.StepUntil(() => pilot.Height > CircuitHeight - 10f, 60f), "never reached the circuit height");

        // Turning back downwind: a 180° change of heading at the circuit height.
        var lowest = float.MaxValue;
        var highest = float.MinValue;
        Assert.True(w.StepUntil(() =>
        {
            lowest = MathF.Min(lowest, pilot.Height);
            highest = MathF.Max(highest, pilot.Height);
            return MathF.Abs(pilot.Heading) > 175f;
        }, 240f), "never turned downwind");
        Assert.InRange(lowest, CircuitHeight - 30f, CircuitHeight + 30f);
        Assert.InRange(highest, CircuitHeight - 30f, CircuitHeight + 30f);

        Assert.True(w.StepUntil(() => pilot.phase == PilotPhase.Approach, 240f), "never turned in to land");
        var cruise = w.Model.ForwardSpeed;
        Assert.InRange(cruise, 110f, 170f);

        Assert.True(w.StepUntil(() => pilot.touchedDown, 400f), "never touched down");
        Assert.InRange(pilot.touchdownSink, 0f, 3f);
        Assert.InRange(pilot.touchdownPoint.X, -20f, 20f);

        Assert.True(w.StepUntil(() => pilot.phase == PilotPhase.Stopped, 120f), "never stopped");
        var stop = w.Plane.transform.position;
        var roll = FlightWorld.Runway.AlongTrack(stop) - FlightWorld.Runway.AlongTrack(pilot.touchdownPoint);
        Assert.InRange(roll, 0f, 1500f);
        Assert.InRange(stop.X, -20f, 20f);
        Assert.InRange(FlightWorld.Runway.AlongTrack(stop), -1000f, FlightWorld.Runway.length);
        Assert.Equal(0, counter.Hits);

        output.WriteLine($"plane {index} {w.Spec.name}: lift-off {liftOffTime:F1} s at {liftOffSpeed:F1}; turn height {lowest:F0}-{highest:F0}; " +
                         $"cruise {cruise:F0}; touchdown sink {pilot.touchdownSink:F2} at {pilot.touchdownSpeed:F0}; roll-out {roll:F0}");
    }
}
