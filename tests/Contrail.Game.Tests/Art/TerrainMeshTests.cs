/*
 * Checks terrain split into square chunks with several levels of detail and skirts hanging from
 * their edges. Each test builds chunks from Grid and a height function, then compares the vertices
 * with that same function, so the expected heights need no stored data. The tests cover facing,
 * matching edges between neighbours, normals and texture coordinates, and leaving out chunks under
 * the sea.
 */
using System.Numerics;
using Contrail.Content.Art;
using Contrail.Engine.Rendering;

namespace Contrail.Game.Tests.Art;

public sealed class TerrainMeshTests
{
    /// <summary>
    /// Two chunks of 200 each way from -200 cover -200 to 200, so neighbours meet at x = 0 and z =
    /// 0. UvOrigin and UvSize span the same square, which the texture coordinate test relies on.
    /// </summary>
    private static readonly TerrainGridSettings Grid = new()
    {
        Origin = new Vector2(-200f, -200f), ChunksX = 2, ChunksZ = 2, ChunkSize = 200f, Cells = 8, Levels = 3,
        SkirtDepth = 10f, UvOrigin = new Vector2(-200f, -200f), UvSize = 400f, NormalStep = 1f,
    };

    private static float Hills(float x, float z) => 20f * MathF.Sin(x * 0.02f) * MathF.Cos(z * 0.015f) + 0.05f * x;

    [Fact]
    public void Ground_faces_up_and_skirts_hang_below_every_edge()
    {
        var chunks = TerrainMesh.Build(Grid, Hills);
        Assert.Equal(4, chunks.Count);
        foreach (var chunk in chunks)
        {
            foreach (var m in chunk.Levels)
            {
                var v = m.vertices;
                var t = m.triangles;
                for (var i = 0; i < t.Length; i += 3)
                {
                    var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
                    // A triangle is ground only if all three corners lie on the height function. A
                    // skirt triangle has at least one corner hanging below it.
                    var onGround = MathF.Abs(v[t[i]].Y - Hills(v[t[i]].X, v[t[i]].Z)) < 1e-3f
                        && MathF.Abs(v[t[i + 1]].Y - Hills(v[t[i + 1]].X, v[t[i + 1]].Z)) < 1e-3f
                        && MathF.Abs(v[t[i + 2]].Y - Hills(v[t[i + 2]].X, v[t[i + 2]].Z)) < 1e-3f;
                    if (onGround)
                    {
                        Assert.True(face.Y > 0f, "a ground triangle faces down");
                        Assert.True(Vector3.Dot(face, m.normals[t[i]]) > 0f, "a ground normal points into the ground");
                    }
                    else
                    {
                        // A skirt: vertical, facing out of the chunk's square.
                        Assert.Equal(0f, face.Y, 3);
                        var mid = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
                        // The vector towards the centre is kept level, so the sign of the dot
                        // product depends only on whether the skirt faces in or out.
                        var toCentre = new Vector3(chunk.Bounds.center.X - mid.X, 0f, chunk.Bounds.center.Z - mid.Z);
                        Assert.True(Vector3.Dot(face, toCentre) < 0f, "a skirt faces into its chunk");
                    }
                }
                // Depth is taken relative to the ground above each vertex, since the lowest
                // absolute height would mix the skirt with the valleys.
                var lowest = v.Min(p => p.Y - Hills(p.X, p.Z));
                Assert.Equal(-Grid.SkirtDepth, lowest, 3);
            }
        }
    }

    [Fact]
    public void Levels_coarsen_and_neighbours_agree_on_their_shared_edge()
    {
        var chunks = TerrainMesh.Build(Grid, Hills);
        var a = chunks.Single(c => c.X == 0 && c.Z == 0);
        var b = chunks.Single(c => c.X == 1 && c.Z == 0);
        for (var l = 1; l < a.Levels.Length; l++) Assert.True(a.Levels[l].triangleCount < a.Levels[l - 1].triangleCount);
        // The height filter drops skirt vertices, which share x = 0 but hang 10 lower. Sorting by
        // z makes the comparison independent of the order in which each chunk stores its vertices.
        for (var l = 0; l < a.Levels.Length; l++)
        {
            // On the shared edge x = 0 both chunks carry the same heights at the same level.
            var edgeA = a.Levels[l].vertices.Where(p => MathF.Abs(p.X) < 1e-3f && p.Y > Hills(p.X, p.Z) - 1f).OrderBy(p => p.Z).ToArray();
            var edgeB = b.Levels[l].vertices.Where(p => MathF.Abs(p.X) < 1e-3f && p.Y > Hills(p.X, p.Z) - 1f).OrderBy(p => p.Z).ToArray();
            // The positions must be exactly equal, because any difference would open a crack
            // between the chunks.
            Assert.Equal(edgeA, edgeB);
        }
    }

    [Fact]
    public void Normals_follow_the_slope_and_texture_coordinates_put_north_at_the_top()
    {
        var chunks = TerrainMesh.Build(Grid, (x, z) => 0.1f * x);
        var m = chunks[0].Levels[0];
        // Ground rising 0.1 per unit of x tilts the normal back towards -x. The loop covers skirt
        // vertices as well, so they must carry the ground's normal.
        var expected = Vector3.Normalize(new Vector3(-0.1f, 1f, 0f));
        for (var i = 0; i < m.vertexCount; i++)
        {
            Assert.Equal(expected.X, m.normals[i].X, 4);
            Assert.Equal(expected.Y, m.normals[i].Y, 4);
            var p = m.vertices[i];
            Assert.Equal((p.X + 200f) / 400f, m.uv[i].X, 4);
            // The v coordinate falls as z grows: z = 200 gives 0 and z = -200 gives 1.
            Assert.Equal(1f - (p.Z + 200f) / 400f, m.uv[i].Y, 4);
        }
    }

    [Fact]
    public void Chunks_wholly_under_the_sea_are_left_out()
    {
        // The function returns -30 at x = 0 itself, so the western chunks are under 0 right up to
        // their edge. The eastern ones share that low edge but rise to 5 beyond it, so they are
        // kept.
        var chunks = TerrainMesh.Build(Grid with { SkipBelow = 0f }, (x, z) => x > 0f ? 5f : -30f);
        Assert.All(chunks, c => Assert.Equal(1, c.X));
        // The count is needed as well, because Assert.All passes on an empty list.
        Assert.Equal(2, chunks.Count);
    }
}
