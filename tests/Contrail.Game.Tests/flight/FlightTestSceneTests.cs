/*
 * Starts the flight test scene in a TestHost and flies it from standstill to a completed turn by
 * pressing and releasing keys. The test finds the plane's components in the running scene, but
 * only reads them; control goes through the keyboard. Each stage waits for a speed or a height
 * before the next key, so their order matters. Frames are 1/60 s.
 */
using Contrail.Showcase.FlightTest;
using Contrail.Engine.Core;
using Contrail.Engine.Input;
using Contrail.Engine.Physics;
using Contrail.Game.Flight;
using Contrail.Testing;
using Xunit.Abstractions;

namespace Contrail.Game.Tests.Flight;

/// <summary>The flight test scene flown with the keyboard only, as a person at the desk would.</summary>
public sealed class FlightTestSceneTests
{
    private readonly ITestOutputHelper output;

    public FlightTestSceneTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void A_person_can_take_off_climb_and_turn_with_the_keyboard()
    {
        using var t = new TestHost(scenes: s => s.Register(102, FlightTestScene.Name, FlightTestScene.Build));
        t.Host.Start(FlightTestScene.Name);
        var model = SceneObject.FindObjectOfType<AeroplaneController>()!;
        var controls = SceneObject.FindObjectOfType<AeroplaneUserControl4Axis>()!;
        var body = model.GetComponent<Rigidbody>()!;
        // Takes off the 1.13 that a parked plane's position reads, so that standing on the runway
        // counts as 0.
        float Height() => model.transform.position.Y - 1.13f;
        // Degrees clockwise from +z: 0 along +z, 90 along +x.
        float Heading() => MathF.Atan2(model.transform.forward.X, model.transform.forward.Z) * Mathf.Rad2Deg;
        const float Frame = 1f / 60f;

        // Lever fully forward: input goes live on the way past 0.1.
        t.Input.SetKey(KeyCode.W, true);
        t.StepSeconds(2.5f);
        t.Input.SetKey(KeyCode.W, false);
        Assert.True(controls.ValIn);
        Assert.Equal(1f, t.Input.GetAxis(AeroplaneUserControl4Axis.ThrottleAxis));
        var start = t.Host.Time.time;

        t.StepUntil(() => model.ForwardSpeed >= 65f, 60f, Frame);
        var rotateAt = t.Host.Time.time - start;
        t.Input.SetKey(KeyCode.DownArrow, true);
        t.StepUntil(() => Height() > 20f, 30f, Frame);
        var liftOff = t.Host.Time.time - start;
        t.Input.SetKey(KeyCode.DownArrow, false);
        t.StepUntil(() => Height() > 60f, 60f, Frame);
        Assert.True(body.velocity.Y > 0f);

        // Banked, the nose drops unless pulled: pull while the climb read-out shows a sink.
        var heading = Heading();
        t.Input.SetKey(KeyCode.RightArrow, true);
        // 28 s in all: 20 s with the bank key held, then 8 s for the plane to roll level by
        // itself.
        for (var i = 0; i < 28 * 60; i++)
        {
            if (i == 20 * 60) t.Input.SetKey(KeyCode.RightArrow, false);
            t.Input.SetKey(KeyCode.DownArrow, body.velocity.Y < 0f);
            t.Step(1, Frame);
        }
        t.Input.SetKey(KeyCode.DownArrow, false);

        // DeltaAngle takes the short way round, so turning from 170° to -90° counts as 100°, not
        // -260°.
        var turned = Mathf.DeltaAngle(heading, Heading());
        // Twenty seconds at a full bank: at 5° a second or more.
        Assert.InRange(turned, 80f, 170f);
        Assert.InRange(MathF.Abs(model.RollAngle) * Mathf.Rad2Deg, 0f, 5f);
        Assert.True(Height() > 40f, $"height {Height()}");
        output.WriteLine($"keyboard take-off: rotate after {rotateAt:F1} s, 20 up after {liftOff:F1} s, turned {turned:F0}° in 28 s, height {Height():F0}, speed {model.ForwardSpeed:F0}");
    }
}
