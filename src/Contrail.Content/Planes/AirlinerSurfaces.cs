using System.Numerics;
using Contrail.Content.Art;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.Planes;

/// <summary>
/// Builds an airliner's moving surfaces as blades inside the wing, tailplane and fin, each on a
/// pivot at its hinge: at rest they hide in the surface they belong to, turned they stand out of it.
/// </summary>
public static class AirlinerSurfaces
{
    private static readonly Color Paint = new(0.78f, 0.8f, 0.83f);

    /// <summary>Where each surface lies: span fractions from and to, and the chord fractions of its hinge and its trailing edge.</summary>
    private static readonly (ControlSurfaces.Part part, float from, float to, float hinge, float end)[] WingParts =
    [
        (ControlSurfaces.Part.Flap, 0.1f, 0.56f, 0.72f, 1f),
        (ControlSurfaces.Part.AileronRight, 0.6f, 0.9f, 0.74f, 1f),
        (ControlSurfaces.Part.Spoiler, 0.2f, 0.54f, 0.42f, 0.68f),
    ];

    public static ControlSurfaces Attach(SceneObject plane, AirlinerShape shape)
    {
        var model = plane.transform.childCount > AirlinerBuilder.ModelChild ? plane.transform.GetChild(AirlinerBuilder.ModelChild) : plane.transform;
        var surfaces = plane.AddComponent<ControlSurfaces>();
        var material = new Material("Control surfaces") { color = Paint, specular = 0.5f, shininess = 60f };
        foreach (var (part, from, to, hinge, end) in WingParts)
        {
            Add(surfaces, model, material, shape.Wing, part, from, to, hinge, end, mirrored: false);
            Add(surfaces, model, material, shape.Wing, part == ControlSurfaces.Part.AileronRight ? ControlSurfaces.Part.AileronLeft : part, from, to, hinge, end, mirrored: true);
        }
        Add(surfaces, model, material, shape.Tailplane, ControlSurfaces.Part.Elevator, 0.06f, 0.94f, 0.7f, 1f, mirrored: false);
        Add(surfaces, model, material, shape.Tailplane, ControlSurfaces.Part.Elevator, 0.06f, 0.94f, 0.7f, 1f, mirrored: true);
        Add(surfaces, model, material, shape.Fin, ControlSurfaces.Part.Rudder, 0.06f, 0.9f, 0.68f, 1f, mirrored: false);
        return surfaces;
    }

    /// <summary>The hinge point at span fraction <paramref name="s"/>: on the profile's mean line, <paramref name="x"/> of the chord back.</summary>
    public static Vector3 HingeAt(WingShape w, float s, float x) =>
        w.LeadingEdge(s) - Vector3.UnitZ * (x * w.ChordAt(s)) + w.ThicknessAxis * (MeanLine(w, x) * w.ChordAt(s));

    private static float MeanLine(WingShape w, float x) => w.Camber * 4f * x * (1f - x);

    private static void Add(ControlSurfaces surfaces, Transform model, Material material, WingShape w, ControlSurfaces.Part part,
        float from, float to, float hinge, float end, bool mirrored)
    {
        var inner = HingeAt(w, from, hinge);
        var outer = HingeAt(w, to, hinge);
        var along = outer - inner;
        var span = Vector3.Dot(along, w.SpanAxis);
        var blade = new WingShape
        {
            Root = Vector3.Zero,
            RootChord = (end - hinge) * w.ChordAt(from),
            TipChord = (end - hinge) * w.ChordAt(to),
            Span = span,
            SweepDegrees = MathF.Atan2(-along.Z, span) * Mathf.Rad2Deg,
            DihedralDegrees = w.Vertical ? 0f : MathF.Atan2(along.Y, span) * Mathf.Rad2Deg,
            RootThickness = 0.14f,
            TipThickness = 0.14f,
            Camber = 0f,
            Vertical = w.Vertical,
            SpanSegments = 1,
            ChordPoints = 5,
        };
        var axis = Vector3.Normalize(along);
        // The blade runs straight from the hinge towards the profile's trailing edge: tilted down by the mean line's fall.
        var fall = MathF.Atan2(MeanLine(w, hinge) - MeanLine(w, end), end - hinge);
        var b = new MeshBuilder();
        WingMesh.Add(b, blade, Color.white);
        var tilt = Quaternion.CreateFromAxisAngle(axis, TrailingEdgeUp(axis, w.ThicknessAxis) * -fall);
        var mesh = new MeshBuilder();
        mesh.Append(b, Matrix4x4.CreateFromQuaternion(tilt));

        var flip = mirrored ? new Vector3(-1f, 1f, 1f) : Vector3.One;
        var pivot = new SceneObject(part + (mirrored ? "Left" : ""), model) { layer = AirlinerBuilder.PlaneLayer };
        pivot.transform.localPosition = inner * flip;
        var r = pivot.AddComponent<MeshRenderer>();
        var built = new MeshBuilder();
        built.Append(mesh, Matrix4x4.CreateScale(flip));
        r.mesh = built.ToMesh("Surface " + part);
        r.sharedMaterial = material;
        var hingeAxis = Vector3.Normalize(axis * flip);
        surfaces.Add(pivot.transform, hingeAxis * TrailingEdgeUp(hingeAxis, w.ThicknessAxis), part);
    }

    /// <summary>+1 when a positive turn about <paramref name="axis"/> moves a trailing edge (behind it, -z) along <paramref name="up"/>, else -1.</summary>
    private static float TrailingEdgeUp(Vector3 axis, Vector3 up)
    {
        var moved = Vector3.Transform(-Vector3.UnitZ, Quaternion.CreateFromAxisAngle(axis, 0.1f));
        return Vector3.Dot(moved, up) > 0f ? 1f : -1f;
    }
}
