/*
 * Checks the button that cycles through the cameras: the chase camera, then four views on board
 * the plane, then the chase camera again. The constructor builds the plane with its views and the
 * nested player camera, connects them to the cockpit and to the distance guide, and steps once so
 * that the components have started. The tests then call ChangeCamera and check that the state
 * number, the active objects and the guide's camera agree.
 */
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;
using Contrail.Game.Flight;
using Contrail.Testing;

namespace Contrail.Game.Tests.Flight;

public sealed class CameraCycleTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly GamePlayWork cockpit;
    private readonly SceneObject chase;
    private readonly SceneObject[] views = new SceneObject[4];
    private readonly IntelligentDistanceCalculator guide;

    public CameraCycleTests()
    {
        var plane = new SceneObject("Plane");
        new SceneObject("Gear", plane.transform);
        new SceneObject("Model", plane.transform);
        // Gear and Model take the first two places under the plane, which makes the holder of the
        // views its third child.
        var holder = new SceneObject("Views", plane.transform);
        for (var i = 0; i < views.Length; i++)
        {
            views[i] = new SceneObject($"View{i}", holder.transform);
            views[i].AddComponent<Camera>();
            // The views start inactive, leaving the chase camera as the only one shown, to match
            // state 0.
            views[i].SetActive(false);
        }
        var rig = new SceneObject("PlayerCam");
        var follow = new SceneObject("Rig", rig.transform);
        var pivot = new SceneObject("Pivot", follow.transform);
        chase = new SceneObject("ChaseCamera", pivot.transform);
        chase.AddComponent<Camera>();

        cockpit = new SceneObject("GameController").AddComponent<GamePlayWork>();
        cockpit.PlayerPlane = plane;
        cockpit.PlayerCam = rig;
        guide = new SceneObject("Guide").AddComponent<IntelligentDistanceCalculator>();
        guide.playerCamera = chase.GetComponent<Camera>();
        test.Step();
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void Five_presses_go_round_the_four_on_board_views_and_back_to_the_chase_camera()
    {
        for (var press = 1; press <= 5; press++)
        {
            cockpit.ChangeCamera();
            test.Step();

            // Press 1 gives state 1 and view 0, press 4 gives state 4 and view 3, and press 5
            // wraps to 0 for the chase camera.
            var showing = press % 5; // 0 chase, 1..4 view 0..3
            Assert.Equal(showing, cockpit.current);
            Assert.Equal(showing == 0, chase.activeSelf);
            for (var v = 0; v < views.Length; v++)
                Assert.True(views[v].activeSelf == (showing == v + 1), $"after press {press}, view {v} shown: {views[v].activeSelf}");
            var expected = showing == 0 ? chase : views[showing - 1];
            // The guide must be handed the camera now on show, or it would go on working with one
            // that is switched off.
            Assert.Same(expected.GetComponent<Camera>(), guide.playerCamera);
        }
    }

    [Fact]
    public void A_view_state_outside_the_cycle_changes_nothing()
    {
        // States run from 0 to 4. A 7 is neither wrapped nor reset: the state, the cameras and the
        // guide all stay as they were.
        cockpit.current = 7;
        cockpit.ChangeCamera();

        Assert.Equal(7, cockpit.current);
        Assert.True(chase.activeSelf);
        Assert.All(views, v => Assert.False(v.activeSelf));
        Assert.Same(chase.GetComponent<Camera>(), guide.playerCamera);
    }
}
