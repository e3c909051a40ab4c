/*
 * Samples the ground's properties once, in the constructor, at the corners of a square grid, then
 * answers point queries by blending the four corners around them. The constructor asks the terrain
 * shape and the height field for each corner, and marches a ray towards the sun for its shadow
 * value. The arrays are not written after that, so later changes to the terrain do not show here.
 */
using System.Numerics;
using Contrail.Content.Art;

namespace Contrail.Content.World;

/// <summary>
/// The slow-changing facts of the ground on a coarse grid (in parallel), read back smoothly by
/// the texture painter and the scatterers: woodland, farmland, towns, mountains, airfields,
/// lakes, land, and whether the sun reaches the ground (terrain shadows).
/// </summary>
public sealed class WorldMasks
{
    /// <summary>
    /// All the grids share one layout: (Cells + 1) squared values, row by row along x, with corner
    /// (i, j) at j * (Cells + 1) + i.
    /// </summary>
    private readonly float[] forest;
    private readonly float[] farm;
    private readonly float[] town;
    private readonly float[] mountain;
    private readonly float[] airfield;
    private readonly float[] lake;
    private readonly float[] land;
    private readonly float[] sunlit;
    private readonly float[] tint;
    private readonly float[] grain;
    private readonly float[] snowLine;
    /// <summary>
    /// World position of corner (0, 0); its Y holds a world z.
    /// </summary>
    private readonly System.Numerics.Vector2 origin;

    /// <summary>
    /// Takes sunDirection as the way the light travels, so it is negated to look at the sun. It
    /// must not be zero, or normalizing it gives NaN.
    /// </summary>
    public WorldMasks(TerrainShape shape, HeightField heights, int cells, Vector3 sunDirection, int seed)
    {
        Cells = cells;
        origin = shape.Place.Origin;
        Step = shape.Place.Size / cells;
        var snow = shape.Place.Palette.SnowLine;
        var ceiling = shape.Place.Land.ShadowCeiling;
        var reach = shape.Place.Land.ShadowReach;
        // Corners outnumber cells by one per side, so the last cell also has a far edge to blend
        // with.
        var n = cells + 1;
        forest = new float[n * n];
        farm = new float[n * n];
        town = new float[n * n];
        mountain = new float[n * n];
        airfield = new float[n * n];
        lake = new float[n * n];
        land = new float[n * n];
        sunlit = new float[n * n];
        tint = new float[n * n];
        grain = new float[n * n];
        snowLine = new float[n * n];
        var toSun = -Vector3.Normalize(sunDirection);
        // Rows run in parallel without locks because each j writes only its own indices; the shape
        // and height lookups must therefore bear concurrent calls.
        Parallel.For(0, n, j =>
        {
            for (var i = 0; i < n; i++)
            {
                var x = origin.X + i * Step;
                var z = origin.Y + j * Step;
                var k = j * n + i;
                var h = heights.Sample(x, z);
                var slope = 1f - heights.Normal(x, z).Y;
                var facts = shape.Facts(x, z);
                // Woodland comes first because the farmland rule takes its result as an input.
                var f = shape.Forest(x, z, h, slope, facts);
                forest[k] = f;
                farm[k] = shape.Farmland(x, z, h, slope, f, facts);
                town[k] = facts.Town;
                mountain[k] = shape.MountainWeight(x, z);
                airfield[k] = facts.Airfield;
                lake[k] = facts.Lake;
                land[k] = facts.Land;
                tint[k] = Noise.Fractal(x / 900f, z / 900f, seed + 100, 3) * 0.5f + 0.5f;
                grain[k] = Noise.Fractal(x / 160f, z / 160f, seed + 102, 2);
                snowLine[k] = snow + Noise.Fractal(x / 500f, z / 500f, seed + 106, 3) * 140f;
                sunlit[k] = Sunlight(heights, x, z, h, toSun, ceiling, reach);
            }
        });
    }

    public int Cells { get; }

    public float Step { get; }

    public float Forest(float x, float z) => Read(forest, x, z);
    public float Farm(float x, float z) => Read(farm, x, z);
    public float Town(float x, float z) => Read(town, x, z);
    public float Mountain(float x, float z) => Read(mountain, x, z);
    public float Airfield(float x, float z) => Read(airfield, x, z);
    public float Lake(float x, float z) => Read(lake, x, z);
    public float Land(float x, float z) => Read(land, x, z);

    /// <summary>The meadow's broad shading, 0..1.</summary>
    public float Tint(float x, float z) => Read(tint, x, z);

    /// <summary>The meadow's finer patchiness, about −1..1.</summary>
    public float Grain(float x, float z) => Read(grain, x, z);

    /// <summary>The height above which snow lies.</summary>
    public float SnowLine(float x, float z) => Read(snowLine, x, z);

    /// <summary>1 in sunlight, falling towards 0 in the shadow of the hills (soft at its edge).</summary>
    public float Sunlit(float x, float z) => Read(sunlit, x, z);

    /// <summary>Marches from the ground towards the sun over the height grid; the closest the ray passes over the hills gives a soft edge.</summary>
    private static float Sunlight(HeightField heights, float x, float z, float h, Vector3 toSun, float ceiling, float reach)
    {
        var flat = MathF.Sqrt(toSun.X * toSun.X + toSun.Z * toSun.Z);
        // Height gained per horizontal metre; the floor on the divisor keeps an overhead sun from
        // dividing by zero.
        var rise = toSun.Y / MathF.Max(flat, 1e-3f);
        var dx = toSun.X / MathF.Max(flat, 1e-3f);
        var dz = toSun.Z / MathF.Max(flat, 1e-3f);
        var light = 1f;
        var step = 40f;

        for (var d = step; d < reach; d += step)
        {
            var ray = h + 1f + d * rise;
            var ground = heights.Sample(x + dx * d, z + dz * d);
            // The soft edge widens with distance: at 40 m the divisor is 9.6, so a ray 9.6 m clear
            // gives full light, one grazing the ground 0.5, and one 9.6 m below it 0.
            var clearance = (ray - ground) / (d * 0.04f + 8f);
            light = MathF.Min(light, Math.Clamp(clearance * 0.5f + 0.5f, 0f, 1f));
            // Stopping above the ceiling is right only while no ground rises higher than it.
            if (light <= 0f || ray > ceiling) break;
            // Strides grow by 6%, sampling at 40, 82.4, then about 127 m, so distant hills are
            // checked more coarsely.
            step *= 1.06f;
        }
        return light;
    }

    private float Read(float[] grid, float x, float z)
    {
        // Points outside the grid take the edge's value. Staying just under Cells keeps k + 1 and
        // k + n in range: with 128 cells the far edge gives i = 127 and reads corner 128.
        var fx = Math.Clamp((x - origin.X) / Step, 0f, Cells - 1e-4f);
        var fz = Math.Clamp((z - origin.Y) / Step, 0f, Cells - 1e-4f);
        var i = (int)fx;
        var j = (int)fz;
        var tx = fx - i;
        var tz = fz - j;
        var n = Cells + 1;
        var k = j * n + i;
        var a = grid[k] + (grid[k + 1] - grid[k]) * tx;
        var b = grid[k + n] + (grid[k + n + 1] - grid[k + n]) * tx;
        return a + (b - a) * tz;
    }
}
