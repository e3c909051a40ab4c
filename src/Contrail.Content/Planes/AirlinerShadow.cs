using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Engine.Rendering;

namespace Contrail.Content.Planes;

/// <summary>
/// The plane's shadow on the ground: a camera looking along the sun draws the plane's outline
/// into a small picture, redrawn only when the plane's attitude or gear has changed (a render
/// costs more than the rest of the plane), and that picture lies on the ground where the sun's
/// ray through the plane meets it, as one see-through quad. It fades as the plane climbs.
/// </summary>
public sealed class AirlinerShadow : Behaviour
{
    public const int PictureSize = 512;

    /// <summary>The shadow is full strength up to this height above the ground and gone at <see cref="FadeTop"/>.</summary>
    public const float FadeBottom = 60f;
    public const float FadeTop = 700f;

    public const float Strength = 0.42f;

    public Transform? plane;
    public Rigidbody? body;
    public GearAnimation? gear;
    public Camera? shadowCamera;
    public MeshRenderer? quad;

    /// <summary>Half the side of the square the picture covers, in metres.</summary>
    public float halfSize = 36f;

    /// <summary>The outline is drawn again at most every this many frames.</summary>
    public const int FramesBetweenDrawings = 3;

    private int sinceDrawn;
    private Quaternion drawnRotation;
    private float drawnGear = -1f;
    private Vector3 sun;

    /// <summary>Whether the outline was drawn again this frame.</summary>
    public bool RedrawnThisFrame { get; private set; }

    /// <summary>Gives a plane built by <see cref="AirlinerBuilder"/> its shadow.</summary>
    public static AirlinerShadow Attach(SceneObject plane, AirlinerDesign design)
    {
        var holder = new SceneObject(plane.name + " Shadow");
        var shadow = holder.AddComponent<AirlinerShadow>();
        shadow.plane = plane.transform;
        shadow.body = plane.GetComponent<Rigidbody>();
        shadow.gear = plane.GetComponentInChildren<GearAnimation>(true);
        shadow.halfSize = MathF.Max(design.Span, design.Length) * 0.5f + 3f;

        var picture = new RenderTexture(PictureSize, PictureSize, 24, plane.name + " shadow");
        var cam = new SceneObject("Shadow Camera", holder.transform).AddComponent<Camera>();
        cam.orthographic = true;
        cam.orthographicSize = shadow.halfSize;
        cam.nearClipPlane = 1f;
        cam.farClipPlane = 200f;
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = Color.clear;
        cam.cullingMask = 1 << AirlinerBuilder.PlaneLayer;
        cam.targetTexture = picture;
        shadow.shadowCamera = cam;

        var q = new SceneObject("Shadow Quad", holder.transform).AddComponent<MeshRenderer>();
        q.sharedMaterial = new Material("Plane shadow") { lit = false, color = new Color(0.02f, 0.03f, 0.05f, Strength), mainTexture = picture };
        shadow.quad = q;
        return shadow;
    }

    protected override void LateUpdate()
    {
        RedrawnThisFrame = false;
        if (plane == null || shadowCamera == null || quad == null) return;
        var registry = RenderRegistry.Of(GameHost.Current);
        var light = registry.Sun;
        var dir = light == null ? -Vector3.UnitY : Mathf.SafeNormalize(light.direction);
        // The graphics preset may leave shadows out; the outline is drawn afresh when they come back.
        if (dir.Y > -0.1f || !registry.quality.shadows)
        {
            drawnGear = -1f;
            quad.enabled = false;
            shadowCamera.enabled = false;
            return;
        }
        if (dir != sun)
        {
            sun = dir;
            quad.mesh = Footprint(dir);
            drawnGear = -1f;
        }

        var at = plane.position;
        var world = PhysicsWorld.Of(GameHost.Current);
        var fade = 0f;
        if (world.Raycast(at, dir, 4000f, Physics.DefaultRaycastLayers, out var hit, body))
        {
            fade = 1f - TerrainFade(at.Y - hit.point.Y);
            quad.transform.position = hit.point + Vector3.UnitY * 0.12f;
        }
        if (fade <= 0.01f)
        {
            // Nothing to show: no drawing, and a fresh outline when the shadow comes back (the
            // backend may have let an unused picture go meanwhile).
            quad.enabled = false;
            shadowCamera.enabled = false;
            drawnGear = -1f;
            return;
        }
        quad.enabled = true;
        var m = quad.sharedMaterial!;
        m.color = m.color with { a = Strength * fade };

        shadowCamera.transform.SetPositionAndRotation(at - dir * 100f, Mathf.LookRotation(dir, Vector3.UnitZ));
        var gearNow = gear?.position ?? 1f;
        // A few frames between drawings: the soft outline on the ground hides the lag.
        sinceDrawn++;
        var changed = Mathf.Angle(drawnRotation, plane.rotation) > 0.8f || MathF.Abs(gearNow - drawnGear) > 1e-3f;
        var redraw = drawnGear < 0f || (changed && sinceDrawn >= FramesBetweenDrawings);
        shadowCamera.enabled = redraw;
        if (!redraw) return;
        drawnRotation = plane.rotation;
        drawnGear = gearNow;
        sinceDrawn = 0;
        RedrawnThisFrame = true;
    }

    private static float TerrainFade(float height) => Mathf.SmoothStep(0f, 1f, (height - FadeBottom) / (FadeTop - FadeBottom));

    /// <summary>The picture's square carried along the sun onto level ground through the origin.</summary>
    private Mesh Footprint(Vector3 dir)
    {
        var rot = Mathf.LookRotation(dir, Vector3.UnitZ);
        var right = Vector3.Transform(Vector3.UnitX, rot);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        var corners = new Vector3[4];
        var uv = new Vector2[4];
        (float vx, float vy)[] viewport = [(0f, 0f), (0f, 1f), (1f, 1f), (1f, 0f)];
        for (var i = 0; i < 4; i++)
        {
            var (vx, vy) = viewport[i];
            var d = right * ((vx * 2f - 1f) * halfSize) + up * ((vy * 2f - 1f) * halfSize);
            corners[i] = d - dir * (d.Y / dir.Y);
            // Render targets are read bottom row first; the renderer turns v round.
            uv[i] = new Vector2(vx, 1f - vy);
        }
        var mesh = new Mesh("Plane shadow") { vertices = corners };
        mesh.normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY];
        mesh.uv = uv;
        var face = Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]);
        mesh.triangles = face.Y >= 0f ? [0, 1, 2, 0, 2, 3] : [0, 2, 1, 0, 3, 2];
        return mesh;
    }
}
