/*
 * Plays the cameras showcase scene and reads its live components. The constructor sets the window
 * to 1280x720 before starting the scene, and Dispose ends the host; xUnit makes a new instance for
 * each test, so clicks and elapsed time don't carry over. One test clicks the camera button and
 * compares the selected index with the active camera objects. The other lets game time run and
 * follows the engine and wind sounds and the taxi plane.
 */
using System.Numerics;
using Contrail.Showcase;
using Contrail.Showcase.Cameras;
using Contrail.Engine.Core;
using Contrail.Game.Flight;
using Contrail.Testing;

namespace Contrail.Game.Tests.Scenes;

public sealed class CamerasSceneTests : IDisposable
{
    private readonly TestHost test = new(scenes: ShowcaseScenes.Register);

    public CamerasSceneTests()
    {
        test.Input.screenSize = new Vector2(1280, 720);
        test.Host.Start(CamerasScene.Name);
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void The_camera_button_steps_through_the_chase_camera_and_the_four_views_of_the_flying_plane()
    {
        var cockpit = SceneObject.FindObjectOfType<GamePlayWork>()!;
        var chase = cockpit.ChaseCamera()!;
        test.Step();

        for (var press = 1; press <= 5; press++)
        {
            test.Click("CameraButton");
            // Index 0 is the chase camera and v + 1 is on-board view v, so presses 1 to 5 give 1,
            // 2, 3, 4 and 0.
            var showing = press % 5;
            Assert.Equal(showing, cockpit.current);
            Assert.Equal(showing == 0, chase.activeSelf);
            for (var v = 0; v < GamePlayWork.ViewCount; v++) Assert.Equal(showing == v + 1, cockpit.OnBoardView(v)!.activeSelf);
        }

        // Pressed once, the views no longer take turns on their own.
        test.StepSeconds(CameraBenchTour + 1f);
        // The loop ended on 0, so another value would mean the view moved without a press.
        Assert.Equal(0, cockpit.current);
        Assert.Empty(test.Logs.Errors);
    }

    [Fact]
    public void The_engine_rises_with_the_throttle_the_wind_with_speed_and_the_taxi_plane_goes_round_its_route()
    {
        var audio = SceneObject.FindObjectOfType<AeroplaneAudio>()!;
        var taxi = SceneObject.FindObjectOfType<MovePlane>()!;
        // Vector3 is a value type, so this keeps the starting point while the plane moves on.
        var taxiStart = taxi.transform.position;
        test.StepSeconds(1f);
        var engine = audio.m_EngineSoundSource!;
        var wind = audio.m_WindSoundSource!;
        Assert.True(engine.isPlaying && wind.isPlaying);
        Assert.Equal(0.4f, engine.pitch, 3);
        Assert.Equal(0f, engine.volume);
        Assert.Equal(0.2f, wind.pitch, 3);

        test.StepSeconds(9f);
        // Read at 10 s in all and compared at 20 s, so the wind must still be rising after the
        // engine has reached full volume.
        var windEarly = wind.pitch;
        Assert.True(engine.pitch > 2f && engine.volume == 1f, $"full power: engine at pitch {engine.pitch}, volume {engine.volume}");
        test.StepSeconds(10f);
        Assert.True(wind.pitch > windEarly && wind.volume > 0.1f, $"wind {windEarly} then {wind.pitch}");

        Assert.True(taxi.count >= 1, $"the taxi plane is only at point {taxi.count}");
        Assert.True(Vector3.Distance(taxiStart, taxi.transform.position) > 20f);
        Assert.Empty(test.Logs.Errors);
    }

    private const float CameraBenchTour = CameraBenchDemo.TourSeconds;
}
