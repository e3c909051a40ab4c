/*
 * Builds a small settlement as one mesh: a jittered grid of gabled houses, then a church with a
 * spired tower. Each part is set on heights sampled from the terrain and added to the same
 * MeshBuilder. House choices come from one seeded random stream, so adding or moving a draw
 * changes the houses after it.
 */
using System.Numerics;
using Contrail.Content.Art;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.World;

/// <summary>A village of pitched-roof houses along lanes by the west coast, as one mesh.</summary>
public static class Village
{
    private static readonly Color[] Walls =
    {
        new(0.96f, 0.93f, 0.86f, 1f), new(0.93f, 0.88f, 0.78f, 1f), new(0.98f, 0.97f, 0.95f, 1f), new(0.9f, 0.84f, 0.76f, 1f),
    };

    /// <summary>
    /// The church takes entry 2 of this list and of Walls by index, so reordering either one
    /// recolours it.
    /// </summary>
    private static readonly Color[] Roofs =
    {
        new(0.64f, 0.27f, 0.18f, 0.1f), new(0.55f, 0.23f, 0.15f, 0.1f), new(0.45f, 0.4f, 0.38f, 0.1f), new(0.7f, 0.35f, 0.22f, 0.1f),
    };

    public static Mesh Build(HeightField field, int seed = 21)
    {
        var b = new MeshBuilder();
        var rng = new ArtRandom(seed);
        var c = Island.VillageCentre;
        for (var gx = -6; gx <= 6; gx++)
        {
            for (var gz = -5; gz <= 5; gz++)
            {
                // Houses sit beside the lanes, which run every 60 m east-west and 75 m north-south.
                var x = MathF.Round((c.X + gx * 30f + 5000f) / 60f) * 60f - 5000f + (gx % 2 == 0 ? 12f : -12f) + rng.Range(-3f, 3f);
                var z = c.Y + gz * 37.5f + rng.Range(-4f, 4f);
                var d = Vector2.Distance(new Vector2(x, z), c);
                // The chance of leaving a plot empty grows with distance from the centre, from 0.1
                // at 60 m to 0.4 at 240 m.
                if (d > 380f || rng.Chance(d / 600f)) continue;
                var ground = field.Sample(x, z);
                if (ground < Island.SeaLevel + 3f) continue;
                var w = rng.Range(7f, 10f);
                var dep = rng.Range(9f, 13f);
                var h = rng.Range(4.5f, 6.5f);
                var turn = rng.Chance(0.5f) ? 0f : MathF.PI * 0.5f;
                // The house is sunk 0.3 m and its box is 0.3 m taller to match, so the walls still
                // rise h above the sampled ground.
                var place = Matrix4x4.CreateRotationY(turn + rng.Range(-0.05f, 0.05f)) * Matrix4x4.CreateTranslation(x, ground - 0.3f, z);
                var wall = Walls[rng.Range(0, Walls.Length)];
                var roof = Roofs[rng.Range(0, Roofs.Length)];
                BoxMesh.AddTiled(b, place, new Vector3(w, h + 0.3f, dep), wall, new Vector2(3.2f, 2.8f), wall.WithAlpha(0f), BuildingTextures.Plain);
                // The left-hand translation acts first, in the house's own frame, lifting the roof
                // to the wall top before the shared turn and move.
                RoofMesh.AddGable(b, Matrix4x4.CreateTranslation(0f, h + 0.3f, 0f) * place, w, dep, rng.Range(2.2f, 3.4f), 0.45f, roof, wall.WithAlpha(0f), BuildingTextures.Plain);
            }
        }
        // A church with its tower in the middle of the village.
        var cg = field.Sample(c.X, c.Y);
        var church = Matrix4x4.CreateTranslation(c.X + 20f, cg - 0.3f, c.Y + 10f);
        BoxMesh.AddTiled(b, church, new Vector3(12f, 9f, 24f), Walls[2], new Vector2(4f, 4.5f), Walls[2].WithAlpha(0f), BuildingTextures.Plain);
        RoofMesh.AddGable(b, Matrix4x4.CreateTranslation(0f, 9f, 0f) * church, 12f, 24f, 5f, 0.4f, Roofs[2], Walls[2].WithAlpha(0f), BuildingTextures.Plain);
        BoxMesh.AddTiled(b, Matrix4x4.CreateTranslation(0f, 0f, 14f) * church, new Vector3(5f, 20f, 5f), Walls[2], new Vector2(5f, 5f), Walls[2].WithAlpha(0f), BuildingTextures.Plain);
        // The spire uses world coordinates, so it must repeat the tower's place: z is 10 + 14 = 24
        // from the centre, and its base is 20 - 0.3 = 19.7 above the sampled ground.
        CylinderMesh.Add(b, new Vector3(c.X + 20f, cg + 19.7f, c.Y + 24f), new Vector3(c.X + 20f, cg + 27f, c.Y + 24f), 3.4f, 0.05f, 4, Roofs[2], UvRect.Point(BuildingTextures.Plain.X, BuildingTextures.Plain.Y), caps: false);
        return b.ToMesh("Village");
    }
}
