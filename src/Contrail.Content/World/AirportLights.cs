using System.Numerics;
using Contrail.Content.Art;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.World;

/// <summary>
/// The airfield's lights in one billboard set: runway edge and centre lines, green thresholds
/// and red ends, touchdown-zone bars, the approach light rows with their crossbars, the slope
/// indicators by both touchdown points and the blue taxiway edges.
/// </summary>
public static class AirportLights
{
    private static readonly Color White = new(1f, 0.93f, 0.8f);
    private static readonly Color Warm = new(1f, 0.86f, 0.55f);
    private static readonly Color Green = new(0.35f, 1f, 0.45f);
    private static readonly Color Red = new(1f, 0.18f, 0.12f);
    private static readonly Color Blue = new(0.3f, 0.45f, 1f);

    public static void Fill(BillboardSet set)
    {
        const float half = Island.RunwayWidth * 0.5f + 0.6f;
        const float y = 0.35f;
        float s0 = Island.RunwayStart, s1 = Island.RunwayEnd;
        // Edge lights every 60 m; the last 600 m before each end show amber to warn of it.
        foreach (var side in new[] { -1f, 1f })
            for (var z = s0; z <= s1 + 0.1f; z += 60f)
                set.Add(new Vector3(side * half, y, z), s1 - z < 600f || z - s0 < 0f ? Warm : White, 0.3f);
        // Centre line every 15 m, white turning red near the end.
        for (var z = s0 + 15f; z < s1; z += 15f)
        {
            var toEnd = s1 - z;
            var c = toEnd < 300f ? Red : toEnd < 900f && (int)(z / 15f) % 2 == 0 ? Red : White;
            set.Add(new Vector3(0f, 0.05f, z), c, 0.18f);
        }
        // Threshold (green) and end (red) bars across each end.
        BillboardRows.Bar(set, new Vector3(0f, y, s0), Vector3.UnitX, 14, 3.2f, Green, 0.5f);
        BillboardRows.Bar(set, new Vector3(0f, y, s0 - 1.5f), Vector3.UnitX, 8, 5.5f, Red, 0.45f);
        BillboardRows.Bar(set, new Vector3(0f, y, s1), Vector3.UnitX, 14, 3.2f, Green, 0.5f);
        BillboardRows.Bar(set, new Vector3(0f, y, s1 + 1.5f), Vector3.UnitX, 8, 5.5f, Red, 0.45f);
        // Touchdown zone: rows of bars either side of the centre for the first 600 m.
        for (var z = s0 + 60f; z < s0 + 600f; z += 60f)
            foreach (var side in new[] { -1f, 1f })
                BillboardRows.Bar(set, new Vector3(side * 10.5f, 0.05f, z), Vector3.UnitX, 3, 1.5f, White, 0.2f);
        // Approach lights: a row of five-light bars every 30 m for 900 m, crossbars at 300 m and 600 m.
        for (var d = 30f; d <= 900f; d += 30f)
        {
            var z = s0 - d;
            var h = 0.6f + d * 0.004f;
            BillboardRows.Bar(set, new Vector3(0f, h, z), Vector3.UnitX, 5, 1.05f, White, 0.55f);
            if (MathF.Abs(d - 300f) < 1f || MathF.Abs(d - 600f) < 1f)
                foreach (var side in new[] { -1f, 1f })
                    BillboardRows.Bar(set, new Vector3(side * 10f, h, z), Vector3.UnitX, 8, 1.6f, White, 0.5f);
        }
        // Slope indicators on the left of each touchdown point: outer unit furthest from the runway.
        BillboardRows.SlopeIndicator(set, new Vector3(-half - 15f - 27f, 0.9f, s0 + AirportLayout.PapiDistance), new Vector3(9f, 0f, 0f), 3f, 0.75f, White, Red);
        BillboardRows.SlopeIndicator(set, new Vector3(half + 15f + 27f, 0.9f, s1 - AirportLayout.PapiDistance), new Vector3(-9f, 0f, 0f), 3f, 0.75f, White, Red);
        // Taxiway edges in blue.
        var tx = AirportLayout.TaxiwayX;
        const float tw = AirportLayout.TaxiwayWidth * 0.5f + 0.8f;
        foreach (var side in new[] { -1f, 1f })
            BillboardRows.Line(set, new Vector3(tx + side * tw, 0.3f, AirportLayout.TaxiLinks[0]), new Vector3(tx + side * tw, 0.3f, AirportLayout.TaxiLinks[^1]), 45f, Blue, 0.35f);
        foreach (var lz in AirportLayout.TaxiLinks)
            foreach (var side in new[] { -1f, 1f })
                BillboardRows.Line(set, new Vector3(45f, 0.3f, lz + side * tw), new Vector3(tx - tw - 4f, 0.3f, lz + side * tw), 40f, Blue, 0.35f);
    }
}
