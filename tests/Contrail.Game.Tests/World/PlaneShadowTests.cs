/*
 * Checks how a plane's shadow is drawn and placed by stepping a test host frame by frame. The
 * constructor wires a camera, a sun, a quad and the plane into one PlaneShadow, and each test then
 * moves the plane and steps. Whether the camera is enabled after a step tells whether the outline
 * was redrawn in that frame. xUnit makes a new instance for each test case, so every case starts
 * from an undrawn shadow.
 */
using System.Numerics;
using Contrail.Content.World;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;
using Contrail.Testing;

namespace Contrail.Game.Tests.World;

public sealed class PlaneShadowTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the host exists before the plane object is made.
    /// </summary>
    private readonly TestHost test = new();
    private readonly SceneObject plane = new("Plane");
    private readonly Camera camera;
    private readonly MeshRenderer quad;
    private readonly PlaneShadow shadow;
    private static readonly Vector3 SunTravel = Vector3.Normalize(new Vector3(0.5f, -0.7f, 0.5f));

    public PlaneShadowTests()
    {
        var sunObject = new SceneObject("Sun");
        sunObject.transform.LookAt(SunTravel);
        var sun = sunObject.AddComponent<Light>();
        var camObject = new SceneObject("Shadow camera");
        camera = camObject.AddComponent<Camera>();
        camera.orthographic = true;
        camera.targetTexture = new RenderTexture(64, 64);
        quad = new SceneObject("Quad").AddComponent<MeshRenderer>();
        quad.mesh = PlaneShadow.MakeQuad();
        quad.sharedMaterial = new Material("Shadow");
        shadow = camObject.AddComponent<PlaneShadow>();
        shadow.plane = plane.transform;
        shadow.shadowCamera = camera;
        shadow.sun = sun;
        shadow.quad = quad;
        // Flat ground at 5 m everywhere, which makes the quad's expected height a constant 5.12.
        shadow.ground = (_, _) => 5f;
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void The_outline_is_drawn_again_only_when_the_attitude_or_the_gear_changes()
    {
        test.Step();
        Assert.True(camera.enabled, "the first frame draws the outline");
        test.Step();
        Assert.False(camera.enabled);
        // Moving without turning keeps the outline.
        plane.transform.position += new Vector3(100f, 20f, 300f);
        test.Step();
        Assert.False(camera.enabled);
        plane.transform.rotation = Mathf.Euler(0f, 0f, 15f);
        test.Step();
        Assert.True(camera.enabled);
        test.Step();
        Assert.False(camera.enabled);
        // The attitude is unchanged here, so only the explicit call can cause this redraw.
        shadow.Invalidate();
        test.Step();
        Assert.True(camera.enabled);
    }

    [Theory]
    [InlineData(40f)]
    [InlineData(400f)]
    public void The_quad_lies_on_the_ground_where_the_sun_casts_the_plane_and_fades_with_height(float height)
    {
        plane.transform.position = new Vector3(10f, 5f + height, 20f);
        test.Step();
        var v = quad.mesh!.vertices.Select(quad.transform.TransformPoint).ToArray();
        Assert.All(v, p => Assert.Equal(5.12f, p.Y, 3));
        var centre = (v[0] + v[1] + v[2] + v[3]) / 4f;
        // The quad floats a hand's breadth over the ground.
        var expected = plane.transform.position + SunTravel * ((height - 0.12f) / -SunTravel.Y);
        // The shadow falls height - 0.12 m down the sun's ray, and dividing by -SunTravel.Y turns
        // that drop into distance along the ray. For 40 m, 39.88 m of drop shifts X and Z by 39.88
        // * 0.5 / 0.7, about 28.49 m, so the centre is near (38.49, 48.49).
        Assert.Equal(expected.X, centre.X, 2);
        Assert.Equal(expected.Z, centre.Z, 2);
        var low = quad.sharedMaterial!.color.a;
        var version = quad.mesh.Version;
        plane.transform.position += new Vector3(0f, 600f, 0f);
        test.Step();
        Assert.True(quad.sharedMaterial.color.a < low);
        // Following the plane moves the quad; its mesh is not rebuilt.
        Assert.Equal(version, quad.mesh.Version);
    }
}
