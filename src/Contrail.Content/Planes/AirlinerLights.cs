using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.Planes;

/// <summary>
/// An airliner's own lights, for flying after dark: red and green navigation lights on the wing
/// tips and white on the tail, white strobes flashing on the tips, a red beacon on the back and the
/// belly, and the landing lights at the wing roots.
/// </summary>
public static class AirlinerLights
{
    private static readonly Color Red = new(1f, 0.12f, 0.08f);
    private static readonly Color Green = new(0.2f, 1f, 0.35f);
    private static readonly Color White = new(1f, 0.98f, 0.94f);

    public static BillboardSet Attach(SceneObject plane, AirlinerShape shape, float intensity = 1f)
    {
        var o = new SceneObject(Game.Flight.ReplayRecorder.OwnLightsChild, plane.transform);
        var set = o.AddComponent<BillboardSet>();
        set.minPixelSize = 1.6f;
        set.intensity = intensity;
        var tip = shape.Wing.LeadingEdge(1f);
        var r = shape.Design.Radius;
        var tail = new Vector3(0f, shape.AxisY + 0.2f * r, shape.TailZ - 0.3f);
        set.Add(new Vector3(-tip.X - 0.2f, tip.Y, tip.Z - 0.6f), Red, 0.45f);
        set.Add(new Vector3(tip.X + 0.2f, tip.Y, tip.Z - 0.6f), Green, 0.45f);
        set.Add(tail, White, 0.4f);
        var rootZ = shape.WingLeadingEdgeZ(r * 1.6f);
        set.Add(new Vector3(-r * 1.6f, shape.WingRootY - 0.2f, rootZ + 0.2f), White, 1.3f);
        set.Add(new Vector3(r * 1.6f, shape.WingRootY - 0.2f, rootZ + 0.2f), White, 1.3f);
        // Strobes on both tips together, a little faster than once a second and a half; the beacons on back and belly once a second.
        var blink = o.AddComponent<BlinkingLights>();
        var strobes = Flashing(o, "Strobes", intensity);
        strobes.Add(new Vector3(-tip.X - 0.3f, tip.Y, tip.Z - 1.2f), White, 0.7f);
        strobes.Add(new Vector3(tip.X + 0.3f, tip.Y, tip.Z - 1.2f), White, 0.7f);
        var beacons = Flashing(o, "Beacons", intensity);
        beacons.Add(new Vector3(0f, shape.TopAt(0f) + 0.25f, 0f), Red * 0.9f, 0.5f);
        beacons.Add(new Vector3(0f, shape.AxisY - r - 0.2f, -2f), Red * 0.9f, 0.5f);
        blink.blinking.Add((strobes, 1.3f, 0f));
        blink.blinking.Add((beacons, 1.1f, 0.3f));
        return set;
    }

    private static BillboardSet Flashing(SceneObject parent, string name, float intensity)
    {
        var set = new SceneObject(name, parent.transform).AddComponent<BillboardSet>();
        set.minPixelSize = 1.6f;
        set.intensity = intensity;
        set.enabled = false;
        return set;
    }
}
