/*
 * Checks a camera's mapping from world to viewport and screen, the way back through rays, and the
 * culling and clip depths that rest on the same projection. The constructor opens a host and fixes
 * the screen at 1280 × 720, and the expected pixels and aspects for cameras drawing to the window
 * depend on that size. Tests take a camera from MakeCamera, adjust it, then compare projected
 * points with plain trigonometry, using Vector3Comparer where rounding matters.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;
using Contrail.Testing;

namespace Contrail.Engine.Tests.Rendering;

public sealed class CameraProjectionTests : IDisposable
{
    private const float Tolerance = 1e-4f;
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own host,
    /// closed again by Dispose.
    /// </summary>
    private readonly TestHost test = new();

    public CameraProjectionTests() => test.Input.screenSize = new Vector2(1280, 720);

    public void Dispose() => test.Dispose();

    /// <summary>
    /// The field of view is the vertical angle in degrees; the horizontal one follows from the
    /// aspect.
    /// </summary>
    private static Camera MakeCamera(Vector3 position, float yawDegrees = 0f, float fov = 60f)
    {
        var cam = new SceneObject("Camera").AddComponent<Camera>();
        cam.fieldOfView = fov;
        cam.transform.SetPositionAndRotation(position, Mathf.Euler(0f, yawDegrees, 0f));
        return cam;
    }

    public static TheoryData<float, Vector3, float, float> SidesOfTheView => new()
    {
        // yaw of the camera, world point, expected sign of (x - 0.5), of (y - 0.5)
        { 0f, new Vector3(3, 0, 10), 1, 0 },     // +x lands right of centre
        { 0f, new Vector3(-3, 0, 10), -1, 0 },
        { 0f, new Vector3(0, 3, 10), 0, 1 },     // +y lands above
        { 0f, new Vector3(0, -3, 10), 0, -1 },
        { 90f, new Vector3(10, 0, 3), -1, 0 },   // looking along +x, +z is on the left
        { 90f, new Vector3(10, 0, -3), 1, 0 },
        { 180f, new Vector3(3, 0, -10), -1, 0 }, // looking back along −z, +x is on the left
    };

    [Theory]
    [MemberData(nameof(SidesOfTheView))]
    public void Points_land_on_the_side_of_the_view_the_left_handed_frame_puts_them(float yaw, Vector3 world, float signX, float signY)
    {
        var cam = MakeCamera(Vector3.Zero, yaw);
        var v = cam.WorldToViewportPoint(world);
        // Rounding to four places first turns float noise around the centre into a true 0, whose
        // sign is 0. For (3, 0, 10) x comes to about 0.646, so the sign is 1.
        Assert.Equal(signX, MathF.Sign(MathF.Round(v.X - 0.5f, 4)));
        Assert.Equal(signY, MathF.Sign(MathF.Round(v.Y - 0.5f, 4)));
        Assert.True(v.Z > 0f, "the point is in front of the camera");
    }

    [Fact]
    public void The_edges_of_the_field_of_view_map_to_the_edges_of_the_viewport_and_z_is_the_distance_ahead()
    {
        var cam = MakeCamera(new Vector3(1, 2, 3));
        var d = 20f;
        // Half of the 60° view is 30°, so at 20 ahead the view reaches 11.55 up and, times 16 / 9,
        // 20.53 to the side.
        var halfHeight = d * MathF.Tan(30f * Mathf.Deg2Rad);
        var halfWidth = halfHeight * 1280f / 720f;

        var top = cam.WorldToViewportPoint(new Vector3(1, 2 + halfHeight, 3 + d));
        var right = cam.WorldToViewportPoint(new Vector3(1 + halfWidth, 2, 3 + d));

        Assert.Equal(new Vector3(0.5f, 1f, d), top, new Vector3Comparer(Tolerance));
        Assert.Equal(new Vector3(1f, 0.5f, d), right, new Vector3Comparer(Tolerance));
        // Pixels run to 1280 where viewport values run to 1, so the same relative rounding needs a
        // wider tolerance.
        Assert.Equal(new Vector3(1280, 360, d), cam.WorldToScreenPoint(new Vector3(1 + halfWidth, 2, 3 + d)), new Vector3Comparer(1e-2f));
    }

    [Fact]
    public void A_point_behind_the_camera_has_negative_depth_and_comes_out_mirrored()
    {
        var cam = MakeCamera(Vector3.Zero);
        // Dividing by a depth of -10 flips the sign of x: the point on the right comes out at
        // about 0.354 instead of 0.646.
        var behindRight = cam.WorldToViewportPoint(new Vector3(3, 0, -10));
        Assert.True(behindRight.Z < 0f);
        Assert.True(behindRight.X < 0.5f, "the perspective divide mirrors points behind the camera");

        // A point level with the camera (no depth at all) still gives finite numbers.
        var level = cam.WorldToViewportPoint(new Vector3(3, 0, 0));
        Assert.True(float.IsFinite(level.X) && float.IsFinite(level.Y));
        Assert.Equal(0f, level.Z, Tolerance);
    }

    [Fact]
    public void A_camera_drawing_into_the_right_half_centres_its_view_there_with_that_half_s_aspect()
    {
        var cam = MakeCamera(Vector3.Zero);
        cam.rect = new Rect(0.5f, 0f, 0.5f, 1f);

        // The rect is in fractions of the screen: 0.5 × 1280 gives both the left edge and the
        // width, 640.
        Assert.Equal(new Rect(640, 0, 640, 720), cam.pixelRect);
        Assert.Equal(640f / 720f, cam.aspect, 5);
        var ahead = cam.WorldToScreenPoint(new Vector3(0, 0, 10));
        // Screen positions count from the whole window's corner, not the camera's rect: 640 + 640
        // / 2 = 960.
        Assert.Equal(960f, ahead.X, 2);
        Assert.Equal(360f, ahead.Y, 2);

        var halfWidth = 10f * MathF.Tan(30f * Mathf.Deg2Rad) * 640f / 720f;
        Assert.Equal(1280f, cam.WorldToScreenPoint(new Vector3(halfWidth, 0, 10)).X, 1);
    }

    [Fact]
    public void A_viewport_rect_reaching_past_the_screen_is_clipped_to_it()
    {
        var cam = MakeCamera(Vector3.Zero);
        cam.rect = new Rect(0.75f, 0.5f, 0.5f, 1f);
        // Unclipped, the rect would span 960 to 1600 across and 360 to 1080 up; cutting it at 1280
        // and 720 leaves 320 × 360.
        Assert.Equal(new Rect(960, 360, 320, 360), cam.pixelRect);
    }

    [Fact]
    public void A_camera_with_a_target_texture_projects_onto_the_texture_not_the_window()
    {
        var cam = MakeCamera(Vector3.Zero);
        cam.targetTexture = new RenderTexture(256, 256);
        Assert.Equal(1f, cam.aspect);
        Assert.Equal(new Vector3(128, 128, 10), cam.WorldToScreenPoint(new Vector3(0, 0, 10)), new Vector3Comparer(1e-3f));
    }

    [Fact]
    public void The_ray_through_a_point_s_screen_position_passes_through_the_point()
    {
        var cam = MakeCamera(new Vector3(2, 5, -8), yawDegrees: 25f, fov: 50f);
        // Replaces the yaw-only rotation from MakeCamera, so pitch and roll take part in the round
        // trip as well.
        cam.transform.rotation = Mathf.Euler(15f, 25f, 10f);
        var world = new Vector3(4, 1, 12);
        var screen = cam.WorldToScreenPoint(world);

        foreach (var ray in new[]
                 {
                     cam.ScreenPointToRay(screen),
                     cam.WindowPointToRay(new Vector2(screen.X, 720 - screen.Y)), // the mouse's top-left pixels
                 })
        {
            // Projecting the point onto the ray gives the distance to the nearest spot on it,
            // which is a true distance only while the direction has unit length.
            var along = Vector3.Dot(world - ray.origin, ray.direction);
            Assert.True(along > 0f);
            Assert.True(Vector3.Distance(ray.GetPoint(along), world) < 1e-3f);
            // Rays start on the near plane rather than at the camera's position.
            Assert.Equal(cam.nearClipPlane, Vector3.Dot(ray.origin - cam.transform.position, cam.transform.forward), 3);
        }
        Assert.True(Vector3.Distance(cam.ViewportToWorldPoint(cam.WorldToViewportPoint(world)), world) < 1e-3f);
    }

    [Fact]
    public void An_orthographic_camera_maps_its_size_to_the_viewport_whatever_the_distance()
    {
        var cam = MakeCamera(Vector3.Zero);
        cam.orthographic = true;
        cam.orthographicSize = 5f;
        // The size is half the view's height, so y = 5 sits on the top edge at any distance.
        Assert.Equal(1f, cam.WorldToViewportPoint(new Vector3(0, 5, 3)).Y, 4);
        Assert.Equal(1f, cam.WorldToViewportPoint(new Vector3(0, 5, 300)).Y, 4);
        // Half the width is 5 × 1280 / 720 ≈ 8.89, so x = 5 lands at about 0.781.
        Assert.Equal(0.5f + 0.5f * 720f / 1280f, cam.WorldToViewportPoint(new Vector3(5, 0, 30)).X, 4);
        // Without perspective the rays are parallel, so even one near the corner points straight
        // ahead.
        Assert.Equal(cam.transform.forward, cam.ScreenPointToRay(new Vector3(10, 10, 0)).direction);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_projection_puts_the_near_plane_at_depth_minus_one_and_the_far_plane_at_one(bool orthographic)
    {
        var cam = MakeCamera(Vector3.Zero);
        cam.orthographic = orthographic;
        cam.nearClipPlane = 0.5f;
        cam.farClipPlane = 3000f;
        float Depth(float z)
        {
            // The depth exists only after dividing by w. The off-centre x and y must not affect
            // it.
            var c = Vector4.Transform(new Vector4(0.2f, -0.1f, z, 1f), cam.projectionMatrix);
            return c.Z / c.W;
        }
        Assert.Equal(-1f, Depth(0.5f), 3);
        Assert.Equal(1f, Depth(3000f), 3);
        // Perspective crowds depth towards the far end: z = 100 gives about 0.990, against -0.934
        // in the orthographic case.
        Assert.InRange(Depth(100f), -1f, 1f);
    }

    /// <summary>
    /// The second vector is the full edge length: 120 centred on z = -50 reaches forward to z = 10,
    /// hence visible.
    /// </summary>
    public static TheoryData<Vector3, Vector3, bool> Boxes => new()
    {
        { new Vector3(0, 0, 50), new Vector3(2), true },      // ahead
        { new Vector3(0, 0, -50), new Vector3(2), false },    // behind
        { new Vector3(200, 0, 50), new Vector3(2), false },   // far off to the right
        { new Vector3(0, 0, 5000), new Vector3(2), false },   // beyond the far plane
        { new Vector3(0, 0, -50), new Vector3(120), true },   // behind, but big enough to reach into view
        { new Vector3(40, 0, 50), new Vector3(20), true },    // straddling the right edge
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void Culling_keeps_a_box_exactly_when_some_of_it_may_show(Vector3 center, Vector3 size, bool visible)
    {
        var cam = MakeCamera(Vector3.Zero);
        cam.farClipPlane = 1000f;
        Assert.Equal(visible, cam.CanSee(new Bounds(center, size)));
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Equality within a tolerance allows no finer hash: two vectors that count as equal could
        /// otherwise hash differently, so they share one value.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
