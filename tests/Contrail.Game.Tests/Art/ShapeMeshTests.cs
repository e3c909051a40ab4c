/*
 * Checks that generated solids are closed, face outwards and carry the right normals and texture
 * coordinates. Build makes a named sample solid, and Shapes lists the names that the closed-shape
 * test runs through. MeshChecks does the measuring by counting edges, summing a signed volume and
 * comparing faces with normals. The cone and tube tests build open surfaces themselves, because
 * caps would add vertices that don't follow the rule being checked.
 */
using System.Numerics;
using Contrail.Content.Art;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Game.Tests.Art;

public sealed class ShapeMeshTests
{
    public static TheoryData<string> Shapes => new() { "box", "rotated box", "cylinder", "cone", "fuselage", "wing", "mirrored wing", "fin" };

    /// <summary>
    /// A name without a case adds nothing to the builder, so a new entry in Shapes needs a case
    /// here too.
    /// </summary>
    private static Mesh Build(string name)
    {
        var b = new MeshBuilder();
        switch (name)
        {
            case "box":
                BoxMesh.Add(b, Matrix4x4.CreateTranslation(1f, 2f, 3f), new Vector3(2f, 3f, 4f), Color.white);
                break;
            case "rotated box":
                // System.Numerics applies the left matrix first, so the box is turned about its
                // own centre and then moved.
                BoxMesh.Add(b, Matrix4x4.CreateFromYawPitchRoll(0.7f, 0.3f, -0.2f) * Matrix4x4.CreateTranslation(5f, 0f, 0f), new Vector3(1f, 2f, 3f), Color.white);
                break;
            case "cylinder":
                CylinderMesh.Add(b, new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 5f), 1f, 1f, 16, Color.white);
                break;
            case "cone":
                CylinderMesh.Add(b, new Vector3(1f, 1f, 1f), new Vector3(3f, 4f, 2f), 1.5f, 0.3f, 12, Color.white);
                break;
            case "fuselage":
                // Sections are listed by rising z. The last has zero radii and closes to a point,
                // where triangles may collapse; MeshChecks welds such corners and skips the edges
                // between them.
                LoftMesh.Add(b, new[]
                {
                    new LoftSection(-10f, 0.8f, 0.2f, 0.2f, 0.2f),
                    new LoftSection(-6f, 0.3f, 1.8f, 1.9f, 1.8f),
                    LoftSection.Circle(5f, 2f),
                    new LoftSection(8f, -0.2f, 1.2f, 1.0f, 1.3f, 2.3f),
                    new LoftSection(9f, -0.3f, 0.0f, 0.0f, 0.0f),
                }, 20, Color.white);
                break;
            case "wing":
                WingMesh.Add(b, new WingShape { Root = new Vector3(1.5f, -0.5f, 2f) }, Color.white);
                break;
            case "mirrored wing":
                WingMesh.Add(b, new WingShape { Root = new Vector3(1.5f, -0.5f, 2f) }, Color.white, mirrored: true);
                break;
            case "fin":
                WingMesh.Add(b, new WingShape { Root = new Vector3(0f, 2f, -8f), Vertical = true, Camber = 0f, SweepDegrees = 38f, Span = 7f }, Color.white);
                break;
        }
        return b.ToMesh(name);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Closed_shapes_face_outwards_with_normals_on_the_same_side(string name)
    {
        var m = Build(name);
        // Closedness is checked first, because a signed volume only tells inside from outside on a
        // closed mesh.
        Assert.True(MeshChecks.IsClosedAndConsistent(m), $"{name} has open or mis-wound edges");
        Assert.True(MeshChecks.Volume(m) > 0f, $"{name} is inside out");
        Assert.Equal(0f, MeshChecks.ShareFacingAgainstNormals(m));
    }

    [Fact]
    public void A_box_encloses_exactly_its_size()
    {
        // The expected volumes are 2 × 3 × 4 = 24 and 1 × 2 × 3 = 6; moving or turning a closed
        // box doesn't change them.
        Assert.Equal(24f, MeshChecks.Volume(Build("box")), 3);
        Assert.Equal(6f, MeshChecks.Volume(Build("rotated box")), 3);
    }

    [Fact]
    public void A_mirrored_half_adds_the_same_volume_the_right_way_out()
    {
        var one = MeshChecks.Volume(Build("wing"));
        var both = MeshChecks.Volume(Build("mirrored wing"));
        // Mirroring reverses the winding of triangles. If the builder didn't turn them back, the
        // second half would count as negative and the sum would be about 0 instead of double.
        Assert.Equal(2f * one, both, 3);
        var m = Build("mirrored wing");
        Assert.Contains(m.vertices, v => v.X < -10f);
        Assert.Contains(m.vertices, v => v.X > 10f);
    }

    [Fact]
    public void A_cone_side_leans_its_normals_towards_the_narrow_end()
    {
        var b = new MeshBuilder();
        // Caps are off because their normals point straight along z and would fail the check on
        // every vertex.
        CylinderMesh.Add(b, Vector3.Zero, new Vector3(0f, 0f, 2f), 2f, 0f, 24, Color.white, caps: false);
        var m = b.ToMesh("cone");
        // Slope 2 over 2: every side normal is 45° between the radial direction and +z.
        for (var i = 0; i < m.vertexCount; i++)
            Assert.Equal(MathF.Sqrt(0.5f), m.normals[i].Z, 3);
    }

    [Fact]
    public void Lofted_texture_coordinates_run_along_and_round_the_body()
    {
        var b = new MeshBuilder();
        LoftMesh.Add(b, new[] { LoftSection.Circle(0f, 1f), LoftSection.Circle(10f, 1f) }, 8, Color.white, new UvRect(0f, 0f, 0.5f, 0.25f), false, false);
        var m = b.ToMesh("tube");
        for (var i = 0; i < m.vertexCount; i++)
        {
            var p = m.vertices[i];
            // Along the body u covers the rectangle's width, so z = 5 gives 0.25. Round the body v
            // runs from 0 to 0.25 starting at the top, and the +x side, a quarter of the way
            // round, gets 0.0625.
            Assert.Equal(p.Z / 10f * 0.5f, m.uv[i].X, 4);
            if (MathF.Abs(p.Y - 1f) < 1e-4f) Assert.True(m.uv[i].Y is < 1e-4f or > 0.2499f, "the top is where v starts and ends");
            if (MathF.Abs(p.X - 1f) < 1e-4f) Assert.Equal(0.0625f, m.uv[i].Y, 4);
        }
    }
}
