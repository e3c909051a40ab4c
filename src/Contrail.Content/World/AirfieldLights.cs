using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.World;

/// <summary>
/// An airfield's lights in runway-local metres: runway edge lights (amber over the last 600 m),
/// centre-line lights, green threshold and red end bars, an approach line with crossbars beyond
/// each threshold, a four-light slope indicator left of each touchdown zone, blue taxiway edges
/// and red obstruction lights on the tower and hangars.
/// </summary>
public static class AirfieldLights
{
    private static readonly Color White = new(1f, 0.96f, 0.86f);
    private static readonly Color Amber = new(1f, 0.74f, 0.3f);
    private static readonly Color Green = new(0.3f, 1f, 0.45f);
    private static readonly Color Red = new(1f, 0.16f, 0.1f);
    private static readonly Color Blue = new(0.3f, 0.45f, 1f);

    public const float SlopeDegrees = 3f;

    /// <summary>Distance of the slope indicator (and the aim point) from the threshold.</summary>
    public const float AimPoint = 350f;

    /// <summary>The lights seen from afar (runway edges, bars, approach lights, slope indicators, obstructions); <paramref name="near"/> gets those only seen close by (centre line, taxiway edges).</summary>
    public static List<Billboard> Build(AirfieldLayout l, out List<Billboard> near)
    {
        var set = new List<Billboard>();
        var close = new List<Billboard>();
        near = close;
        void Add(Vector3 p, Color c, float size) => set.Add(new Billboard(p, c, size));
        void Near(Vector3 p, Color c, float size) => close.Add(new Billboard(p, c, size));
        var edge = AirfieldLayout.RunwayWidth * 0.5f + 1f;
        for (var z = 0f; z <= l.Length + 0.1f; z += 60f)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                // Amber over the last 600 m as seen from either end: white in the middle.
                var amber = z > l.Length - 600f || z < 600f;
                Add(new Vector3(side * edge, 0.35f, z), amber ? Amber : White, 0.55f);
            }
        }
        for (var z = 15f; z < l.Length; z += 30f) Near(new Vector3(0f, 0.05f, z), z > l.Length - 300f ? Red : White, 0.35f);
        for (var x = -edge; x <= edge + 0.1f; x += 3f)
        {
            Add(new Vector3(x, 0.3f, -1.5f), Green, 0.5f);
            Add(new Vector3(x, 0.3f, l.Length + 1.5f), Red, 0.5f);
        }
        foreach (var far in new[] { false, true })
        {
            Vector3 At(float x, float y, float fromThreshold) => far ? new Vector3(-x, y, l.Length + fromThreshold) : new Vector3(x, y, -fromThreshold);
            for (var d = 30f; d <= AirfieldLayout.ApproachLights; d += 30f)
                for (var k = -1; k <= 1; k++) Add(At(k * 1.5f, 1.2f + d * 0.002f, d), White, 0.5f);
            foreach (var bar in new[] { 150f, 300f, 450f, 600f })
            {
                var reach = bar == 300f ? 15f : 9f;
                for (var x = 4f; x <= reach; x += 1.5f)
                {
                    Add(At(x, 1.4f, bar), White, 0.45f);
                    Add(At(-x, 1.4f, bar), White, 0.45f);
                }
            }
            // Slope indicator on the left, the outer unit furthest out.
            var outer = At(-(AirfieldLayout.RunwayWidth * 0.5f + 15f + 27f), 0.9f, -AimPoint);
            var step = far ? new Vector3(-9f, 0f, 0f) : new Vector3(9f, 0f, 0f);
            float[] offsets = [-0.5f, -1f / 6f, 1f / 6f, 0.5f];
            // Bigger than the edge lights: the four must read as four from two or three kilometres out on the final.
            for (var i = 0; i < 4; i++)
                set.Add(new Billboard(outer + step * i, White, 1.5f) { lowColor = Red, switchAngle = SlopeDegrees + offsets[i] });
        }
        var tx = AirfieldLayout.TaxiwayX;
        var tw = AirfieldLayout.TaxiwayWidth * 0.5f + 0.8f;
        for (var z = l.Links[0]; z <= l.Links[^1]; z += 45f)
        {
            if (l.Links.Any(lz => MathF.Abs(z - lz) < 15f)) continue;
            Near(new Vector3(tx - tw, 0.3f, z), Blue, 0.35f);
            Near(new Vector3(tx + tw, 0.3f, z), Blue, 0.35f);
        }
        var tower = l.Tower;
        Add(new Vector3(tower.X, AirfieldLayout.TowerHeight + 6.5f, tower.Y), Red, 0.8f);
        foreach (var hz in l.Hangars) Add(new Vector3(AirfieldLayout.HangarX, AirfieldLayout.HangarSize.Y + 2f, hz), Red, 0.6f);
        return set;
    }
}
