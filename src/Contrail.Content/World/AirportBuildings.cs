using System.Numerics;
using Contrail.Content.Art;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.World;

/// <summary>The terminal, the control tower and the hangars, as meshes per facade texture.</summary>
public static class AirportBuildings
{
    /// <summary>Glass: the terminal's long front and the tower's cab.</summary>
    public static Mesh Glass()
    {
        var b = new MeshBuilder();
        var t = AirportLayout.Terminal;
        var pale = new Color(0.94f, 0.95f, 0.97f, 1f);
        var roof = new Color(0.62f, 0.63f, 0.66f, 0f);
        // Main hall, a lower pier along the apron, the roof's overhang.
        BoxMesh.AddTiled(b, Matrix4x4.CreateTranslation(t), new Vector3(55f, 16f, 380f), pale, new Vector2(6f, 5.3f), roof, BuildingTextures.Plain);
        BoxMesh.AddTiled(b, Matrix4x4.CreateTranslation(t + new Vector3(-38f, 0f, 0f)), new Vector3(18f, 8.5f, 330f), pale, new Vector2(6f, 4.25f), roof, BuildingTextures.Plain);
        BoxMesh.Add(b, Matrix4x4.CreateTranslation(t + new Vector3(-4f, 16.4f, 0f)), new Vector3(66f, 0.8f, 392f), new Color(0.8f, 0.81f, 0.84f, 0.2f), UvRect.Point(BuildingTextures.Plain.X, BuildingTextures.Plain.Y));
        // Jet bridges reaching out to the stands.
        foreach (var s in Stands())
            BoxMesh.Add(b, Matrix4x4.CreateTranslation(new Vector3((s.X + t.X - 47f) * 0.5f + 6f, 5.2f, s.Z + 14f)), new Vector3(t.X - 47f - s.X - 10f, 3.2f, 3.4f),
                new Color(0.85f, 0.86f, 0.88f, 0.2f), UvRect.Point(BuildingTextures.Plain.X, BuildingTextures.Plain.Y));
        // The tower's cab: a glass drum with a dark roof.
        var tw = AirportLayout.Tower;
        CylinderMesh.Add(b, tw + new Vector3(0f, 33f, 0f), tw + new Vector3(0f, 38f, 0f), 6.2f, 7f, 12, pale, new UvRect(0f, 0f, 6f, 1f), caps: false);
        CylinderMesh.Add(b, tw + new Vector3(0f, 38f, 0f), tw + new Vector3(0f, 39.2f, 0f), 7.6f, 7.2f, 12, new Color(0.35f, 0.36f, 0.4f, 0.3f), UvRect.Point(BuildingTextures.Plain.X, BuildingTextures.Plain.Y));
        CylinderMesh.Add(b, tw + new Vector3(0f, 39.2f, 0f), tw + new Vector3(0f, 43f, 0f), 0.25f, 0.1f, 6, new Color(0.6f, 0.6f, 0.62f, 0.3f), UvRect.Point(BuildingTextures.Plain.X, BuildingTextures.Plain.Y));
        return b.ToMesh("Terminal glass");
    }

    /// <summary>Plaster: the tower's shaft and the offices beside the terminal.</summary>
    public static Mesh Plaster()
    {
        var b = new MeshBuilder();
        var tw = AirportLayout.Tower;
        var wall = new Color(0.96f, 0.95f, 0.93f, 1f);
        var roof = new Color(0.55f, 0.56f, 0.58f, 0f);
        CylinderMesh.Add(b, tw, tw + new Vector3(0f, 33f, 0f), 4.2f, 3.6f, 12, wall, new UvRect(0f, 0f, 4f, 8f), caps: false);
        CylinderMesh.Add(b, tw + new Vector3(0f, 32.2f, 0f), tw + new Vector3(0f, 33f, 0f), 3.6f, 6.6f, 12, wall, UvRect.Point(BuildingTextures.Plain.X, BuildingTextures.Plain.Y));
        BoxMesh.AddTiled(b, Matrix4x4.CreateTranslation(tw + new Vector3(22f, 0f, 0f)), new Vector3(28f, 9f, 22f), wall, new Vector2(4f, 3f), roof, BuildingTextures.Plain);
        BoxMesh.AddTiled(b, Matrix4x4.CreateTranslation(AirportLayout.Terminal + new Vector3(45f, 0f, -120f)), new Vector3(30f, 12f, 60f), wall, new Vector2(4f, 3f), roof, BuildingTextures.Plain);
        // Car park: long low blocks behind the terminal.
        BoxMesh.AddTiled(b, Matrix4x4.CreateTranslation(AirportLayout.Terminal + new Vector3(70f, 0f, 100f)), new Vector3(40f, 7f, 110f), new Color(0.8f, 0.8f, 0.79f, 1f), new Vector2(8f, 3.5f), roof, BuildingTextures.Plain);
        return b.ToMesh("Airport plaster");
    }

    /// <summary>Metal: the hangars with their big doors facing the apron, and a few sheds.</summary>
    public static Mesh Cladding()
    {
        var b = new MeshBuilder();
        var h = AirportLayout.Hangars;
        var wall = new Color(0.9f, 0.91f, 0.93f, 1f);
        var roof = new Color(0.6f, 0.62f, 0.65f, 0.3f);
        for (var i = 0; i < 2; i++)
        {
            var c = h + new Vector3(0f, 0f, i * 85f);
            BoxMesh.AddTiled(b, Matrix4x4.CreateTranslation(c), new Vector3(60f, 19f, 72f), wall, new Vector2(4f, 19f), roof, BuildingTextures.Plain);
            RoofMesh.AddGable(b, Matrix4x4.CreateTranslation(c + new Vector3(0f, 19f, 0f)), 60f, 72f, 4.5f, 0.8f, roof, wall, BuildingTextures.Plain);
            // The door: a darker panel on the apron side.
            BoxMesh.Add(b, Matrix4x4.CreateTranslation(c + new Vector3(-30.1f, 8f, 0f)), new Vector3(0.3f, 16f, 60f), new Color(0.55f, 0.6f, 0.68f, 0.3f), new UvRect(0f, 0f, 15f, 1f));
        }
        foreach (var (x, z) in new[] { (470f, 1850f), (500f, 1820f), (470f, 450f), (520f, 520f) })
        {
            BoxMesh.AddTiled(b, Matrix4x4.CreateTranslation(x, 0f, z), new Vector3(24f, 7f, 16f), new Color(0.75f, 0.78f, 0.8f, 1f), new Vector2(4f, 7f), roof, BuildingTextures.Plain);
        }
        return b.ToMesh("Airport cladding");
    }

    /// <summary>Where airliners park: noses towards the terminal.</summary>
    public static IReadOnlyList<Vector3> Stands()
    {
        var list = new List<Vector3>();
        for (var z = 780f; z < 1440f; z += 105f) list.Add(new Vector3(340f, 0f, z));
        return list;
    }
}
