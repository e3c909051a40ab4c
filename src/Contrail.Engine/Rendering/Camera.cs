using System.Numerics;
using Contrail.Engine.Core;

namespace Contrail.Engine.Rendering;

/// <summary>
/// A view of the world from its object's transform, looking along +z with +x to the right and +y
/// up. The backend draws through exactly the matrices computed here, so what the projection
/// methods say is where things appear on screen.
///
/// Coordinate spaces:
/// - viewport: 0..1 across this camera's rectangle, (0, 0) at its bottom-left, y up; z is the
///   distance in front of the camera along its forward axis (negative behind it);
/// - screen: pixels of the window (or of the target texture), (0, 0) at the bottom-left, y up, the
///   same screen space the interface lays out in; z as for the viewport. The mouse and touches
///   come in window pixels (top-left, y down): <see cref="WindowPointToRay"/> takes those.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private float fov = 60f;
    private RenderQuality? quality;

    /// <summary>Vertical field of view in degrees (ignored when <see cref="orthographic"/>).</summary>
    public float fieldOfView
    {
        get => fov;
        set => fov = Mathf.Clamp(value, 0.01f, 179f);
    }

    public float nearClipPlane { get; set; } = 0.3f;

    public float farClipPlane { get; set; } = 1000f;

    public bool orthographic { get; set; }

    /// <summary>Half the height of the view in world units when <see cref="orthographic"/>.</summary>
    public float orthographicSize { get; set; } = 5f;

    /// <summary>The part of the screen drawn into, in normalised coordinates from the bottom-left.</summary>
    public Rect rect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Cameras draw in increasing depth; a later camera draws over an earlier one.</summary>
    public float depth { get; set; }

    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.Skybox;

    public Color backgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f);

    /// <summary>Bit i set draws objects on layer i.</summary>
    public int cullingMask { get; set; } = -1;

    /// <summary>Draw into this texture instead of the window.</summary>
    public RenderTexture? targetTexture { get; set; }

    public bool DrawsLayer(int layer) => (cullingMask & (1 << (layer & 31))) != 0;

    /// <summary>The size in pixels of what this camera draws into: its texture or the window.</summary>
    public Vector2 targetSize
    {
        get
        {
            if (targetTexture != null) return new Vector2(targetTexture.width, targetTexture.height);
            return gameObject.Host.Input.screenSize;
        }
    }

    /// <summary>The camera's rectangle in screen pixels (bottom-left origin), clipped to the target.</summary>
    public Rect pixelRect
    {
        get
        {
            var size = targetSize;
            var r = rect;
            var x0 = Mathf.Clamp01(r.x);
            var x1 = Mathf.Clamp01(r.x + r.width);
            var y0 = Mathf.Clamp01(r.y);
            var y1 = Mathf.Clamp01(r.y + r.height);
            return new Rect(x0 * size.X, y0 * size.Y, (x1 - x0) * size.X, (y1 - y0) * size.Y);
        }
    }

    public float pixelWidth => pixelRect.width;

    public float pixelHeight => pixelRect.height;

    /// <summary>Width over height of the camera's rectangle.</summary>
    public float aspect
    {
        get
        {
            var p = pixelRect;
            return p.height > 0f && p.width > 0f ? p.width / p.height : 1f;
        }
    }

    /// <summary>World to camera space (row vectors: v * M), from position and rotation only.</summary>
    public Matrix4x4 worldToCameraMatrix =>
        Matrix4x4.CreateTranslation(-transform.position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(transform.rotation));

    public Matrix4x4 cameraToWorldMatrix =>
        Matrix4x4.CreateFromQuaternion(transform.rotation) * Matrix4x4.CreateTranslation(transform.position);

    /// <summary>
    /// Camera space to clip space (row vectors), for the left-handed camera frame: x right, y up,
    /// depth from −1 at the near plane to 1 at the far plane, w = distance ahead.
    /// </summary>
    /// <summary>The far plane drawn to: the camera's own, brought in by the drawing quality's reach (not for orthographic views).</summary>
    public float drawnFarPlane
    {
        get
        {
            if (orthographic || quality == null) return farClipPlane;
            return MathF.Max(nearClipPlane + 1f, MathF.Min(farClipPlane, quality.maxDrawDistance));
        }
    }

    public Matrix4x4 projectionMatrix
    {
        get
        {
            float n = nearClipPlane, f = drawnFarPlane, a = aspect;
            var range = f - n;
            if (MathF.Abs(range) < 1e-6f) range = 1e-6f;
            if (orthographic)
            {
                var s = MathF.Max(orthographicSize, 1e-6f);
                return new Matrix4x4(
                    1f / (s * a), 0, 0, 0,
                    0, 1f / s, 0, 0,
                    0, 0, 2f / range, 0,
                    0, 0, -(f + n) / range, 1);
            }
            var k = 1f / MathF.Tan(fov * Mathf.Deg2Rad * 0.5f);
            return new Matrix4x4(
                k / a, 0, 0, 0,
                0, k, 0, 0,
                0, 0, (f + n) / range, 1,
                0, 0, -2f * f * n / range, 0);
        }
    }

    public Matrix4x4 worldToClipMatrix => worldToCameraMatrix * projectionMatrix;

    /// <summary>
    /// False when the box lies wholly outside the view (beside it, behind the camera, nearer than
    /// the near plane or beyond the far one); true when any of it may show.
    /// </summary>
    public bool CanSee(Bounds box) => CanSee(box, worldToClipMatrix);

    /// <summary>As <see cref="CanSee(Bounds)"/> with a world-to-clip matrix computed once for many boxes.</summary>
    public static bool CanSee(Bounds box, Matrix4x4 worldToClip)
    {
        var m = worldToClip;
        // The six clip planes from the matrix columns (clip = v * M, inside when −w ≤ x, y, z ≤ w).
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return Inside(c4 + c1, box) && Inside(c4 - c1, box) && Inside(c4 + c2, box)
            && Inside(c4 - c2, box) && Inside(c4 + c3, box) && Inside(c4 - c3, box);
    }

    private static bool Inside(Vector4 plane, Bounds box)
    {
        var n = new Vector3(plane.X, plane.Y, plane.Z);
        var c = box.center;
        var e = box.extents;
        // The box corner furthest along the plane's normal decides.
        var reach = MathF.Abs(n.X) * e.X + MathF.Abs(n.Y) * e.Y + MathF.Abs(n.Z) * e.Z;
        return Vector3.Dot(n, c) + plane.W + reach >= 0f;
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, worldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), projectionMatrix);
        // A point behind the camera comes out mirrored through the centre, as with any perspective
        // divide: read z before trusting x and y.
        var w = clip.W;
        if (MathF.Abs(w) < 1e-6f) w = w < 0f ? -1e-6f : 1e-6f;
        return new Vector3(clip.X / w * 0.5f + 0.5f, clip.Y / w * 0.5f + 0.5f, view.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var p = pixelRect;
        return new Vector3(p.x + viewport.X * p.width, p.y + viewport.Y * p.height, viewport.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var p = pixelRect;
        var w = p.width > 0f ? p.width : 1f;
        var h = p.height > 0f ? p.height : 1f;
        return new Vector3((screen.X - p.x) / w, (screen.Y - p.y) / h, screen.Z);
    }

    /// <summary>The world point at viewport (x, y) and distance z in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport) =>
        Vector3.Transform(ViewportToCamera(viewport.X, viewport.Y, viewport.Z), cameraToWorldMatrix);

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>The ray from the near plane through a viewport point.</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var toWorld = cameraToWorldMatrix;
        var near = ViewportToCamera(viewport.X, viewport.Y, nearClipPlane);
        var origin = Vector3.Transform(near, toWorld);
        var dir = orthographic ? transform.forward : Vector3.TransformNormal(near, toWorld);
        return new Ray(origin, dir);
    }

    /// <summary>The ray through a screen pixel.</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    /// <summary>The ray through a window pixel (top-left origin), such as the mouse position.</summary>
    public Ray WindowPointToRay(Vector2 window) =>
        ScreenPointToRay(new Vector3(window.X, targetSize.Y - window.Y, 0f));

    private Vector3 ViewportToCamera(float vx, float vy, float distance)
    {
        var nx = vx * 2f - 1f;
        var ny = vy * 2f - 1f;
        if (orthographic)
            return new Vector3(nx * orthographicSize * aspect, ny * orthographicSize, distance);
        var t = MathF.Tan(fov * Mathf.Deg2Rad * 0.5f);
        return new Vector3(nx * t * aspect * distance, ny * t * distance, distance);
    }

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? main
    {
        get
        {
            var list = RenderRegistry.Of(GameHost.Current).Cameras;
            for (var i = 0; i < list.Count; i++)
                if (list[i].gameObject.CompareTag(MainCameraTag)) return list[i];
            return null;
        }
    }

    /// <summary>Every enabled camera in drawing order.</summary>
    public static Camera[] allCameras
    {
        get
        {
            var list = new List<Camera>();
            RenderRegistry.Of(GameHost.Current).GetCamerasInDrawOrder(list);
            return list.ToArray();
        }
    }

    protected internal override void OnEnable()
    {
        var registry = RenderRegistry.Of(gameObject.Host);
        quality = registry.quality;
        registry.Add(this);
    }

    protected internal override void OnDisable() => RenderRegistry.Of(gameObject.Host).Remove(this);
}
