using System.Numerics;
using Contrail.Content.Art;
using Contrail.Content.World;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.Scenes.Landing;

/// <summary>Builds the docking boards of every stand of a placed world's airfields, watching the player's plane.</summary>
public static class DockingBoards
{
    /// <summary>Boards are drawn from this close.</summary>
    public const float DrawDistance = 1500f;

    /// <summary>Where a board stands: a little before the terminal's face, at a pilot's eye height.</summary>
    public const float BoardX = AirfieldLayout.ApronEast + 8f;
    public const float BoardHeight = 7.5f;

    /// <summary>The face's lamps are laid out for a 3.8 × 3.4 board and grown by this.</summary>
    public const float Scale = 1.7f;

    public static readonly Vector2 BoardSize = new Vector2(3.8f, 3.4f) * Scale;

    public static void Attach(WorldObjects world, params Transform?[] planes)
    {
        for (var i = 0; i < world.Airfields.Count && i < world.Data.Airfields.Count; i++)
        {
            var layout = world.Data.Airfields[i].Layout;
            var o = new SceneObject("Docking Boards", world.Airfields[i].transform);
            var r = o.AddComponent<MeshRenderer>();
            var board = o.AddComponent<DockingBoard>();
            r.mesh = Mesh(layout, out board.firstLamp);
            r.sharedMaterial = new Material("Docking boards") { lit = false };
            o.AddComponent<LodGroup>().SetLods(new LodLevel(DrawDistance, [r]));
            board.mesh = r.mesh;
            board.layout = layout;
            foreach (var p in planes)
                if (p != null) board.planes.Add(p);
        }
    }

    /// <summary>All of a field's boards in one mesh: a dark case on a post, its digit segments and bar lamps (all dark).</summary>
    public static Mesh Mesh(AirfieldLayout layout, out int[] firstLamp)
    {
        var b = new MeshBuilder();
        firstLamp = new int[AirfieldLayout.StandCount];
        var grey = new Color(0.16f, 0.17f, 0.2f);
        for (var k = 0; k < AirfieldLayout.StandCount; k++)
        {
            var s = layout.Stand(k);
            BoxMesh.Add(b, Matrix4x4.CreateTranslation(BoardX + 0.2f, BoardHeight, s.Y), new Vector3(0.4f, BoardSize.Y, BoardSize.X), grey);
            BoxMesh.Add(b, Matrix4x4.CreateTranslation(BoardX + 0.3f, BoardHeight * 0.5f - BoardSize.Y * 0.25f, s.Y), new Vector3(0.3f, BoardHeight - BoardSize.Y * 0.5f, 0.3f), grey);
            firstLamp[k] = b.VertexCount;
            // Two digits, seven segments each, then the bar, on the face towards the stand (−x).
            for (var digit = 0; digit < 2; digit++)
            {
                var cu = digit == 0 ? -0.62f : 0.62f;
                foreach (var (u, v, w, h) in SegmentRects(cu, 0.55f, 0.9f, 1.5f, 0.16f))
                    Lamp(b, s.Y, u, v, w, h);
            }
            for (var i = 0; i < DockingBoard.BarLamps; i++)
                Lamp(b, s.Y, (i - DockingBoard.BarLamps / 2) * 0.4f, -1.05f, 0.32f, 0.32f);
        }
        var mesh = b.ToMesh("Docking boards");
        var colours = new Color[mesh.vertexCount];
        for (var i = 0; i < colours.Length; i++) colours[i] = mesh.colors.Length == colours.Length ? mesh.colors[i] : Color.white;
        for (var k = 0; k < firstLamp.Length; k++)
            for (var v = 0; v < DockingBoard.LampsPerBoard * 4; v++) colours[firstLamp[k] + v] = DockingBoard.Off;
        mesh.colors = colours;
        return mesh;
    }

    /// <summary>The seven segments (a to g) of a digit centred at (cu, cv), as (u, v, width, height) rectangles.</summary>
    private static IEnumerable<(float u, float v, float w, float h)> SegmentRects(float cu, float cv, float width, float height, float t)
    {
        var hw = width * 0.5f;
        var hh = height * 0.5f;
        var side = hh - t * 0.5f;
        yield return (cu, cv + hh, width - t, t);                      // a
        yield return (cu + hw, cv + hh * 0.5f, t, side);               // b
        yield return (cu + hw, cv - hh * 0.5f, t, side);               // c
        yield return (cu, cv - hh, width - t, t);                      // d
        yield return (cu - hw, cv - hh * 0.5f, t, side);               // e
        yield return (cu - hw, cv + hh * 0.5f, t, side);               // f
        yield return (cu, cv, width - t, t);                           // g
    }

    /// <summary>One lamp: a quad on the board's face, u to the pilot's right (−z), v up from the board's middle.</summary>
    private static void Lamp(MeshBuilder b, float standZ, float u, float v, float w, float h)
    {
        var x = BoardX - 0.02f;
        (u, v, w, h) = (u * Scale, v * Scale, w * Scale, h * Scale);
        var y = BoardHeight + v;
        var z = standZ - u;
        var n = -Vector3.UnitX;
        var i0 = b.AddVertex(new Vector3(x, y + h * 0.5f, z + w * 0.5f), n, Vector2.Zero, Color.white);
        var i1 = b.AddVertex(new Vector3(x, y + h * 0.5f, z - w * 0.5f), n, Vector2.Zero, Color.white);
        var i2 = b.AddVertex(new Vector3(x, y - h * 0.5f, z - w * 0.5f), n, Vector2.Zero, Color.white);
        var i3 = b.AddVertex(new Vector3(x, y - h * 0.5f, z + w * 0.5f), n, Vector2.Zero, Color.white);
        b.AddQuadFacing(i0, i1, i2, i3, n);
    }
}
