/*
 * Flies landing levels in one shared world and checks how each flight goes and ends. Each run
 * builds its own rig, picks the level, sets the assists and only then starts; after that the
 * session is read from GameManager.Instance and advanced one fixed step at a time. One test leaves
 * the flying to the demonstration until the level is over. The other waits for the controls, moves
 * the plane onto the final and watches the assist until it lets go.
 */
using System.Globalization;
using System.Numerics;
using Contrail.Content.Scenes.Demo;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Game.Flight;
using Contrail.Game.Mission;
using Contrail.Game.State;
using Contrail.Game.Tests.World;
using Xunit.Abstractions;

namespace Contrail.Game.Tests.Journeys;

/// <summary>
/// The approach assist on every landing level: the plane put 8 km out on the 3° path of the
/// level's runway, the assist switched on alone, flies it down the path and the centreline and
/// hands it back at 50 with the wheels down, lined up to touch down at the aim point.
/// </summary>
public sealed class ApproachAssistJourneyTests(QuickWorld world, ITestOutputHelper output) : IClassFixture<QuickWorld>
{
    private const float Dt = 0.02f;
    private const float Out = 8000f;
    private static readonly float GlideSlopeTan = MathF.Tan(3f * Mathf.Deg2Rad);

    [Fact]
    public void With_every_assist_on_the_demonstration_still_flies_a_landing_level_to_its_end()
    {
        using var rig = new WorldLevelRig(world.Data);
        rig.Play(5, 1);
        FlightSettings.For(rig.Run.Host).assists.Apply(Difficulty.Easy);
        DemoFlight.Follow(rig.Run.Host, readSeconds: 0.5f);
        rig.Start();
        var session = GameManager.Instance;
        for (var frame = 0; frame * Dt < 600f && !session.isGameOver; frame++) rig.Run.Step(1, Dt);
        Assert.True(session.isGameOver, "the level never ended");
        // A lost level is over too, so the end alone does not prove a landing.
        Assert.NotEqual(GameManager.LostStatus, session.GameStatus);
        Assert.Empty(rig.Run.Logs.Errors);
    }

    /// <summary>
    /// The last case starts 1200 to the right at 8000 out, about 8.5° off the centreline as seen
    /// from the aim point.
    /// </summary>
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(2, 0f)]
    [InlineData(3, 0f)]
    [InlineData(4, 0f)]
    [InlineData(5, 0f)]
    [InlineData(3, 1200f)]
    public void The_approach_assist_flies_the_final_from_8_km_and_hands_back_at_50(int level, float offCentreline)
    {
        using var rig = new WorldLevelRig(world.Data);
        rig.Play(5, level);
        var settings = FlightSettings.For(rig.Run.Host).assists;
        // The preset goes first, so that it cannot overwrite the single switch set after it.
        settings.Apply(Difficulty.Pro);
        settings.Set(Assist.Approach, true);
        rig.Start();

        var session = GameManager.Instance;
        PanelAnswerer? answers = null;
        FlightAssists? assists = null;
        RunwayInfo? found = null;
        // Waits up to 60 s of game time, answering panels, until the controls are live, an
        // objective is finished and a runway is known.
        for (var i = 0; i < 3000 && found == null; i++)
        {
            rig.Run.Step(1, Dt);
            var gc = session.gameController;
            var cockpit = gc?.GetComponent<GamePlayWork>();
            if (gc == null || cockpit == null) continue;
            answers ??= new PanelAnswerer(gc, cockpit) { readSeconds = 0.2f };
            answers.Tick();
            assists = cockpit.PlayerPlane?.GetComponent<FlightAssists>();
            if (assists is { controls.ValIn: true } && gc.FinishCount > 0) found = assists.arrival?.Invoke();
        }
        Assert.NotNull(found);
        var runway = found.Value;
        var plane = assists!.plane!;
        var body = plane.GetComponent<Rigidbody>()!;
        var rest = assists.restHeight;
        // The path is 8000 × tan 3°, about 419, above the aim point here; the rest height is added
        // because the checks below subtract it again.
        var start = runway.aimPoint - runway.direction * Out + runway.right * offCentreline + new Vector3(0f, Out * GlideSlopeTan + rest, 0f);
        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, runway.heading * Mathf.Deg2Rad);
        plane.transform.SetPositionAndRotation(start, facing);
        // The body gets the same pose as the transform, so physics starts from the new place.
        body.position = start;
        body.rotation = facing;
        body.velocity = runway.direction * 90f;

        var worstHeight = 0f;
        var worstCross = 0f;
        var engagedOnce = false;
        // The assist starts out disengaged, so engagedOnce keeps the loop from ending before it
        // has taken over.
        for (var i = 0; i < (int)(240f / Dt) && !(engagedOnce && !assists.approach.engaged) && !session.isGameOver; i++)
        {
            rig.Run.Step(1, Dt);
            answers!.Tick();
            if (!assists.approach.engaged) continue;
            engagedOnce = true;
            var at = plane.transform.position;
            var h = at.Y - runway.elevation - rest;
            // AlongTrack is negative before the aim point: at -1000 the path height is about 52.4.
            worstHeight = MathF.Max(worstHeight, MathF.Abs(h - -runway.AlongTrack(at) * GlideSlopeTan));
            worstCross = MathF.Max(worstCross, MathF.Abs(runway.CrossTrack(at)));
        }

        var p = plane.transform.position;
        var height = p.Y - runway.elevation - rest;
        var toGo = -runway.AlongTrack(p);
        var cockpitNow = session.gameController!.GetComponent<GamePlayWork>()!;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"landing level {level}, {offCentreline:0} off the centreline: handed back at {height:0.0} above the runway, {toGo:0} short of the aim point (path {toGo * GlideSlopeTan:0.0}), {runway.CrossTrack(p):0.0} right of the centreline, speed {plane.ForwardSpeed:0}, sink {-body.velocity.Y:0.0}; worst off the path {worstHeight:0.0}, off the centreline {worstCross:0.0}"));

        Assert.True(engagedOnce, "the assist never took the approach");
        Assert.False(assists.approach.engaged, "the assist never handed back");
        // No hands at all counts as idle.
        Assert.Equal(PilotPhase.Idle, assists.approach.hands?.phase ?? PilotPhase.Idle);
        Assert.InRange(height, ApproachAssist.HandBackHeight - 5f, ApproachAssist.HandBackHeight);
        Assert.InRange(height - toGo * GlideSlopeTan, -12f, 12f);
        Assert.InRange(runway.CrossTrack(p), -15f, 15f);
        // DeltaAngle wraps round north, so headings of 359 and 1 differ by 2.
        Assert.InRange(MathF.Abs(Mathf.DeltaAngle(LevelRunways.HeadingOf(plane.transform), runway.heading)), 0f, 5f);
        Assert.InRange(plane.ForwardSpeed, 70f, 100f);
        Assert.False(cockpitNow.LandingGearCheck, "the gear is still up");
        // The offset case is held only to the hand-back limits above.
        if (offCentreline == 0f) Assert.True(worstHeight < 25f, $"the approach strayed {worstHeight:0} off the path");
        Assert.Empty(rig.Run.Logs.Errors);
    }
}
