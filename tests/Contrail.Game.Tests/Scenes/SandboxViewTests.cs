/*
 * Starts the sandbox once for each showcase view and checks the picture the main camera would
 * give. The world data and the view choice are both stored on the host before the scene starts,
 * and three steps later the test reads the camera, the airliner, its gear and the sky. A second
 * test covers only the parsing of view names and needs no host.
 */
using System.Numerics;
using Contrail.Content.Planes;
using Contrail.Content.World;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;
using Contrail.Game.Tests.World;
using Contrail.Showcase;
using Contrail.Showcase.Sandbox;
using Contrail.Testing;

namespace Contrail.Game.Tests.Scenes;

public sealed class SandboxViewTests(QuickWorld world) : IClassFixture<QuickWorld>
{
    [Theory]
    [InlineData(SandboxView.Chase, true, 0f)]
    [InlineData(SandboxView.Climb, false, 700f)]
    [InlineData(SandboxView.Approach, true, 100f)]
    public void Each_view_shows_the_airliner_ahead_in_environment_0_under_a_far_sky_with_the_gear_as_it_should_be(SandboxView view, bool gearDown, float minHeight)
    {
        using var test = new TestHost(scenes: s => ShowcaseScenes.Register(s, WorldSettings.Quick));
        WorldCache.Of(test.Host).Keep(world.Data);
        test.Input.screenSize = new Vector2(1280, 720);
        // The choice is kept per host and must be there before Start, since the scene is started
        // by name with no view passed to it.
        SandboxViewChoice.Set(test.Host, view);
        test.Host.Start(SandboxScene.Name);
        test.Step(3);

        var cam = Camera.main!;
        var plane = SceneObject.Find("Airliner")!;
        // Aims 3 units above the plane's own position, so the point tested is higher than its
        // origin.
        var seen = cam.WorldToViewportPoint(plane.transform.position + new Vector3(0f, 3f, 0f));
        Assert.InRange(seen.X, 0.2f, 0.9f);
        Assert.InRange(seen.Y, 0.2f, 0.9f);
        // Viewport Z is a distance from the camera: the plane must be neither on top of it nor a
        // speck.
        Assert.InRange(seen.Z, 20f, 120f);
        // The gear parameter reads −1 once raised; never set, the gear is down.
        Assert.Equal(gearDown, plane.GetComponent<Animator>()!.GetInteger(GearAnimation.Parameter) >= 0);
        // Height is taken above the home airfield, so 700 for the climb doesn't depend on the
        // field's elevation.
        Assert.True(plane.transform.position.Y - AirfieldPlan.Home.Elevation >= minHeight);
        Assert.NotNull(SceneObject.Find("Environment 0"));
        Assert.True(cam.farClipPlane >= 30000f);
        Assert.Equal(CameraClearFlags.Skybox, cam.clearFlags);
        Assert.NotNull(RenderSettings.sky);
        // A showcase view has no test-bench widgets in front of it.
        Assert.Null(SceneObject.Find("Marker +x"));
        Assert.Empty(test.Logs.Errors);
    }

    [Theory]
    [InlineData("chase", SandboxView.Chase)]
    [InlineData("APPROACH", SandboxView.Approach)]
    public void View_names_read_in_any_case_and_others_are_refused(string text, SandboxView expected)
    {
        Assert.True(SandboxViewChoice.TryParse(text, out var view));
        Assert.Equal(expected, view);
        Assert.False(SandboxViewChoice.TryParse("cockpit", out _));
        // Null is refused with false, not with an exception.
        Assert.False(SandboxViewChoice.TryParse(null, out _));
    }
}
