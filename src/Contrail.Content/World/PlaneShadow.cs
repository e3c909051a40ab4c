using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.World;

/// <summary>
/// The plane's shadow: a camera looking along the sun draws the plane's outline into a small
/// texture, and a quad on the ground below (along the sun) shows it. The outline only changes
/// with the plane's attitude (or its gear), so the camera is switched on just for the frames
/// where that changed; the quad follows every frame and fades as the plane climbs.
/// </summary>
public sealed class PlaneShadow : Behaviour
{
    /// <summary>Half the side of the square of ground the shadow texture covers.</summary>
    public const float HalfSize = 25f;

    public Transform? plane { get; set; }

    public Camera? shadowCamera { get; set; }

    public Light? sun { get; set; }

    public MeshRenderer? quad { get; set; }

    /// <summary>The ground's height at (x, z).</summary>
    public Func<float, float, float>? ground { get; set; }

    /// <summary>Darkness of the shadow on the ground right under the plane.</summary>
    public float strength { get; set; } = 0.55f;

    private Quaternion drawnFor;
    private bool dirty = true;
    private readonly Vector3[] corners = new Vector3[4];
    private Vector3 shapedFor;

    /// <summary>Draw the outline again next frame (the gear went up or down).</summary>
    public void Invalidate() => dirty = true;

    protected override void LateUpdate()
    {
        if (plane == null || shadowCamera == null || sun == null || quad?.mesh == null || ground == null) return;
        var toGround = Mathf.SafeNormalize(sun.direction);
        if (toGround.Y > -0.05f)
        {
            quad.enabled = false;
            shadowCamera.enabled = false;
            return;
        }
        var cam = shadowCamera.transform;
        var p = plane.position;
        cam.position = p - toGround * 200f;
        cam.LookAt(p, MathF.Abs(toGround.Z) < 0.99f ? Vector3.UnitZ : Vector3.UnitX);
        var relative = plane.rotation;
        shadowCamera.enabled = dirty || Quaternion.Dot(relative, drawnFor) is < 0.99999f and > -0.99999f;
        if (shadowCamera.enabled)
        {
            drawnFor = relative;
            dirty = false;
        }

        // Where the sun's ray through the plane meets the ground, refined twice over the hills.
        var g = ground(p.X, p.Z);
        for (var i = 0; i < 3; i++)
        {
            var hit = p + toGround * ((g - p.Y) / toGround.Y);
            g = ground(hit.X, hit.Z);
        }
        var height = p.Y - g;
        var alpha = strength * Mathf.InverseLerp(1100f, 60f, height);
        quad.enabled = alpha > 0.01f;
        if (!quad.enabled) return;
        // Along a fixed sun the quad keeps its shape and only moves: its corners are set once,
        // round the point under the plane, and the object carries them there.
        var lift = g + 0.12f;
        var centre = cam.position + toGround * ((lift - cam.position.Y) / toGround.Y);
        if (toGround != shapedFor)
        {
            shapedFor = toGround;
            var right = cam.right * HalfSize;
            var up = cam.up * HalfSize;
            Vector3 Drop(Vector3 c) => c - toGround * (c.Y / toGround.Y);
            corners[0] = Drop(-right + up);
            corners[1] = Drop(right + up);
            corners[2] = Drop(right - up);
            corners[3] = Drop(-right - up);
            quad.mesh.vertices = (Vector3[])corners.Clone();
            quad.mesh.RecalculateBounds();
        }
        quad.transform.position = centre;
        quad.sharedMaterial!.color = new Color(0.02f, 0.03f, 0.05f, alpha);
    }

    /// <summary>The quad the shadow is shown on: corners in the order the camera's picture has them.</summary>
    public static Mesh MakeQuad()
    {
        var m = new Mesh("Plane shadow")
        {
            vertices = new Vector3[4],
        };
        m.normals = new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY };
        m.uv = new[] { new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(0f, 1f) };
        m.triangles = new[] { 0, 1, 2, 0, 2, 3 };
        return m;
    }
}
