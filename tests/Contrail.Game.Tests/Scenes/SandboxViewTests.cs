using System.Numerics;
using Contrail.Content.Scenes;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;
using Contrail.Testing;

namespace Contrail.Game.Tests.Scenes;

public sealed class SandboxViewTests
{
    [Theory]
    [InlineData(SandboxView.Chase, true, 0f)]
    [InlineData(SandboxView.Climb, false, 700f)]
    [InlineData(SandboxView.Approach, true, 100f)]
    public void Each_view_shows_the_airliner_ahead_under_a_far_sky_with_the_gear_as_it_should_be(SandboxView view, bool gearDown, float minHeight)
    {
        using var test = new TestHost(scenes: GameScenes.Register);
        test.Input.screenSize = new Vector2(1280, 720);
        SandboxViewChoice.Set(test.Host, view);
        test.Host.Start(SandboxScene.Name);
        test.Step(3);

        var cam = Camera.main!;
        var plane = SceneObject.Find("Airliner")!;
        var seen = cam.WorldToViewportPoint(plane.transform.position + new Vector3(0f, 3f, 0f));
        Assert.InRange(seen.X, 0.2f, 0.9f);
        Assert.InRange(seen.Y, 0.2f, 0.9f);
        Assert.InRange(seen.Z, 20f, 120f);
        Assert.Equal(gearDown, plane.transform.Find("Gear")!.gameObject.activeInHierarchy);
        Assert.True(plane.transform.position.Y >= minHeight);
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
        Assert.False(SandboxViewChoice.TryParse(null, out _));
    }
}
