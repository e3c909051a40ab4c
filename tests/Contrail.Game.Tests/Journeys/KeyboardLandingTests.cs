using System.Globalization;
using Contrail.Content.Levels;
using Contrail.Content.Scenes.Demo;
using Contrail.Content.World;
using Contrail.Engine.Core;
using Contrail.Engine.Input;
using Contrail.Game.Flight;
using Contrail.Game.Mission;
using Contrail.Game.State;
using Contrail.Game.Tests.World;
using Xunit.Abstractions;

namespace Contrail.Game.Tests.Journeys;

/// <summary>
/// The tutorial's landing flown on the keys the way its cards say, by someone who only sees the
/// screen: gear down, the lever back with S, the nose tapped down onto the near end of the
/// runway, levelled with a tap of Down just above it, and Space held on the runway. The plane
/// comes down, touches down gently on the runway and stops, and the level is won.
/// </summary>
public sealed class KeyboardLandingTests(QuickWorld world, ITestOutputHelper output) : IClassFixture<QuickWorld>
{
    private const float Dt = 0.02f;

    /// <summary>A tap of a key: four frames, a nudge of the nose by about a degree.</summary>
    private const int TapFrames = 4;

    /// <summary>"Just above" the runway, where the player starts easing the sink.</summary>
    private const float FlareHeight = 6f;

    private const float FlareSink = 1.5f;

    [Fact]
    public void Closing_the_lever_and_tapping_the_nose_down_lands_the_tutorial_airliner_and_it_stops_on_the_runway()
    {
        using var rig = new WorldLevelRig(world.Data);
        rig.Tutorial(3);
        rig.Start();
        var input = rig.Run.Input;
        var session = GameManager.Instance;
        var runway = AirfieldPlan.Home;
        var threshold = runway.ToWorld(0f, 0f);
        // Where the player looks: a little way past the threshold, where the wheels should meet it.
        var aim = runway.ToWorld(0f, 300f);

        ORV_GameController? gc = null;
        PanelAnswerer? cards = null;
        AeroplaneController? plane = null;
        var frame = 0;
        var gearDown = false;
        var tapUntil = -1;
        var flaring = false;
        float? touchdownAlong = null;
        var touchdownSink = 0f;
        var lastSink = 0f;
        var touchdownSpeed = 0f;
        var highest = 0f;
        for (; frame * Dt < 300f && !session.isGameOver; frame++)
        {
            rig.Run.Step(1, Dt);
            gc ??= session.gameController;
            var cockpit = gc?.GetComponent<GamePlayWork>();
            if (gc == null || cockpit?.playerController == null) continue;
            cards ??= new PanelAnswerer(gc, cockpit) { readSeconds = 0.5f };
            cards.Tick();
            plane = cockpit.playerController;
            var body = plane.transform;
            var p = body.position;
            var height = p.Y - threshold.Y - 1.13f;
            highest = MathF.Max(highest, height);

            input.SetKey(KeyCode.G, false);
            if (!gearDown && cockpit.LandingBtn is { } gear && gear.IsInteractable() && !cards.AnyUp)
            {
                input.SetKey(KeyCode.G, true);
                gearDown = true;
            }
            // The lever all the way back.
            input.SetKey(KeyCode.S, cockpit.bar != null && cockpit.bar.value > 0f);

            var onWheels = plane.Wheels.Any(w => w.isGrounded);
            if (onWheels && touchdownAlong == null)
            {
                touchdownAlong = runway.ToLocal(p.X, p.Z).Y;
                touchdownSink = lastSink;
                touchdownSpeed = plane.ForwardSpeed;
            }
            lastSink = -plane.GetComponent<Engine.Physics.Rigidbody>()!.velocity.Y;

            var nose = plane.PitchAngle * Mathf.Rad2Deg;
            if (touchdownAlong != null)
            {
                input.SetKey(KeyCode.UpArrow, false);
                input.SetKey(KeyCode.DownArrow, false);
                input.SetKey(KeyCode.Space, true);
                continue;
            }
            flaring |= height < FlareHeight;
            if (frame < tapUntil) continue;
            input.SetKey(KeyCode.UpArrow, false);
            input.SetKey(KeyCode.DownArrow, false);
            if (frame % 25 != 0) continue;
            if (flaring)
            {
                // Just above the runway: the nose up a touch while it sinks fast, down again if it climbs.
                var vs = -lastSink;
                if (vs < -FlareSink) { input.SetKey(KeyCode.DownArrow, true); tapUntil = frame + TapFrames; }
                else if (vs > 0f) { input.SetKey(KeyCode.UpArrow, true); tapUntil = frame + TapFrames; }
                continue;
            }
            // Every half second: is the aim point above or below the nose?
            var along = MathF.Max(1f, aim.Z - p.Z);
            var sight = MathF.Atan2(p.Y - aim.Y - 1.13f, along) * Mathf.Rad2Deg;
            if (nose < sight - 0.5f) { input.SetKey(KeyCode.UpArrow, true); tapUntil = frame + TapFrames; }
            else if (nose > sight + 0.5f) { input.SetKey(KeyCode.DownArrow, true); tapUntil = frame + TapFrames; }
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{frame * Dt:0} s; highest {highest:0}; touchdown {touchdownAlong:0} past the threshold sinking {touchdownSink:0.00} at speed {touchdownSpeed:0}"));
        Assert.True(session.isGameOver, "the level never ended");
        Assert.NotEqual(GameManager.LostStatus, session.GameStatus);
        Assert.NotNull(touchdownAlong);
        Assert.InRange(touchdownAlong!.Value, 0f, 1200f);
        Assert.InRange(touchdownSink, 0f, 3f);
        Assert.Contains("TutorialBrakes", cards!.answered);
    }
}
