/*
 * Builds the garage under the object it is given and returns one record per plane, in fleet order.
 * Build moves that object to Origin, adds the hall, a fixed plinth and a turning disc, hangs a
 * hidden model of each plane on the disc, and last sets up the camera that frames them. Hall,
 * StandMesh and TurntableTop collect boxes and cylinders in mesh builders and pass the finished
 * meshes to Add, which puts them on the garage layer. The plane's index ties together its model,
 * its record, its bars and the length given to the camera.
 */
using System.Numerics;
using Contrail.Content.Art;
using Contrail.Content.Planes;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;
using Contrail.Engine.Storage;
using Contrail.Game.Menus;

namespace Contrail.Content.Scenes.Menu;

/// <summary>
/// The garage's own place, away from the airfield: a big hangar with a polished floor, clad walls,
/// roof trusses and rows of lamps, and in the middle a lit turntable with the nine planes on it,
/// one shown at a time. Returns the planes' records for the garage panel.
/// </summary>
public static class GarageSet
{
    /// <summary>Far from the airfield, so nothing of the world shows through.</summary>
    public static readonly Vector3 Origin = new(0f, -600f, 0f);

    /// <summary>The hangar's own layer: the garage camera draws it and the planes, never the world's sea and ground out of sight below the floor.</summary>
    public const int GarageLayer = 9;

    /// <summary>
    /// The bay lines, plinth, ring lamps, disc and spokes are sized from this radius. The bay lines
    /// lie at 38 + 6 = 44, which must stay below HalfWidth for them to fit on the floor.
    /// </summary>
    public const float StandRadius = 38f;
    public const float StandHeight = 0.6f;
    private const float HalfWidth = 95f, Roof = 36f;

    /// <summary>
    /// Each call adds a full new set of children, so call it once for a given assets object. The
    /// selection and the menu camera are only passed on to the framing component.
    /// </summary>
    public static PlayerAttributes[] Build(SceneObject assets, ORV_PlayerSelection selection, Camera? menuCamera)
    {
        assets.transform.position = Origin;
        Hall(assets.transform);
        var stand = new SceneObject("Stand", assets.transform);
        stand.transform.localPosition = Vector3.Zero;
        StandMesh(stand.transform);
        var turning = new SceneObject("Turntable", stand.transform);
        // The disc's origin is its top surface, 0.6 above the floor, so its children, planes
        // included, measure their height from there.
        turning.transform.localPosition = new Vector3(0f, StandHeight, 0f);
        turning.AddComponent<TurningStand>();
        TurntableTop(turning.transform);

        var count = FleetDesigns.All.Length;
        var bars = Bars(count);
        var players = new PlayerAttributes[count];
        var lengths = new float[count];
        for (var i = 0; i < count; i++)
        {
            var design = FleetDesigns.For(i);
            lengths[i] = design.Length;
            // As a child of the turntable the model turns with it. It carries the planes' layer,
            // not the garage's, so the camera's mask needs both.
            var model = new SceneObject("GaragePlane" + i, turning.transform) { layer = AirlinerBuilder.PlaneLayer };
            model.transform.localPosition = new Vector3(0f, AirlinerBuilder.RestHeight, 0f);
            var renderer = model.AddComponent<MeshRenderer>();
            var material = AirlinerBuilder.NewLiveryMaterial(FleetResources.ParkedLivery(GameHost.Current, i), design.Airline);
            renderer.sharedMaterial = material;
            var lazy = model.AddComponent<GaragePlaneModel>();
            lazy.plane = i;
            lazy.body = renderer;
            lazy.material = material;
            model.SetActive(false);
            // The bars can run short when the library holds fewer planes than there are designs;
            // such a plane gets zeroed bars and is still listed.
            var b = i < bars.Length ? bars[i] : default;
            players[i] = new PlayerAttributes
            {
                Name = design.Airline, Info = design.Registration, PlayerObject = model, renderer = renderer,
                Speed = b.Speed, Handling = b.Handling, Acceleration = b.Acceleration, Race = b.Race, totalSkins = LiveryPainter.Count,
            };
        }

        var cam = new SceneObject("GarageCamera", assets.transform);
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = 34f;
        camera.nearClipPlane = 0.5f;
        // The hall is 190 across and about 270 between opposite corners, so this reaches every
        // wall from any point inside.
        camera.farClipPlane = 600f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = Color.FromRgb(0x1B2333);
        camera.depth = 1f;
        // One bit per layer: a mesh put in the hall on any other layer would not be drawn by this
        // camera.
        camera.cullingMask = (1 << GarageLayer) | (1 << AirlinerBuilder.PlaneLayer);
        var framing = cam.AddComponent<GarageCamera>();
        framing.selection = selection;
        framing.lengths = lengths;
        // A world position, so Origin has to be added: the centre of the disc's top, at y = -600 +
        // 0.6 = -599.4.
        framing.target = Origin + new Vector3(0f, StandHeight, 0f);
        framing.menuCamera = menuCamera;
        return players;
    }

    /// <summary>The planes' bars from their flight data; with the data unreadable the planes still show, their bars empty.</summary>
    private static PlaneStats.Bars[] Bars(int count)
    {
        // ToArray reads the planes inside the try, so a PlaneFileException from any of them ends
        // in the catch too. Other exceptions pass through.
        try
        {
            var fleet = PlaneLibrary.Shipped;
            return PlaneStats.For(Enumerable.Range(0, Math.Min(count, fleet.Count)).Select(i => fleet[i]).ToArray());
        }
        catch (PlaneFileException ex)
        {
            Log.Warning("The garage shows no flight figures: " + ex.Message);
            return new PlaneStats.Bars[count];
        }
    }

    private static void Hall(Transform parent)
    {
        // The builder is replaced once the floor is made, because floor and shell need different
        // materials and each mesh gets one.
        var lit = new MeshBuilder();
        // Floor: large polished tiles in two close greys, with yellow safety lines round the stand's bay.
        const float tile = 10f;
        // 19 by 19 tiles. Each box is 0.2 thick and centred at -0.1, so the floor's surface is y =
        // 0, and 0.06 is left open between neighbours.
        for (var x = -HalfWidth; x < HalfWidth; x += tile)
            for (var z = -HalfWidth; z < HalfWidth; z += tile)
            {
                // Adding HalfWidth gives tile numbers from 0 to 18. The tile at x = -85, z = -95
                // is 1 + 0, odd, and takes the darker grey.
                var even = ((int)((x + HalfWidth) / tile) + (int)((z + HalfWidth) / tile)) % 2 == 0;
                BoxMesh.Add(lit, Matrix4x4.CreateTranslation(x + tile * 0.5f, -0.1f, z + tile * 0.5f), new Vector3(tile - 0.06f, 0.2f, tile - 0.06f),
                    even ? Color.FromRgb(0x9AA3AF) : Color.FromRgb(0x929BA8));
            }
        var yellow = Color.FromRgb(0xF2B61E);
        const float bay = StandRadius + 6f;
        // Two passes give the four sides of a square. The strips reach from y = -0.01 to 0.05, so
        // their tops never share a plane with the tiles.
        foreach (var s in new[] { -1f, 1f })
        {
            BoxMesh.Add(lit, Matrix4x4.CreateTranslation(s * bay, 0.02f, 0f), new Vector3(0.5f, 0.06f, bay * 2f), yellow);
            BoxMesh.Add(lit, Matrix4x4.CreateTranslation(0f, 0.02f, s * bay), new Vector3(bay * 2f, 0.06f, 0.5f), yellow);
        }
        Add(parent, "Floor", lit.ToMesh("Garage floor"), new Material("Garage floor") { specular = 0.35f, shininess = 40f, reflectivity = 0.15f });

        // The shell is matt: lit at its corners, so the pixels of most of the screen cost little.
        lit = new MeshBuilder();
        // Walls: blue-grey cladding with ribs, a dark skirting band, on three sides; the fourth (behind the camera) is the door.
        var wall = Color.FromRgb(0x47566F);
        var rib = Color.FromRgb(0x3A475D);
        var skirt = Color.FromRgb(0x262F3D);
        // Each entry is a wall's foot, the direction it runs in and the direction into the hall.
        // All four sides get the same cladding, skirting and ribs.
        foreach (var (centre, along, normal) in new[]
                 {
                     (new Vector3(0f, 0f, HalfWidth), Vector3.UnitX, -Vector3.UnitZ),
                     (new Vector3(HalfWidth, 0f, 0f), Vector3.UnitZ, -Vector3.UnitX),
                     (new Vector3(-HalfWidth, 0f, 0f), Vector3.UnitZ, Vector3.UnitX),
                     (new Vector3(0f, 0f, -HalfWidth), Vector3.UnitX, Vector3.UnitZ),
                 })
        {
            var size = along * (HalfWidth * 2f) + normal * 0f;
            // Abs drops the signs, since a box needs positive sizes. For the wall at z = 95 this
            // gives 190 by 36 by 1.
            var box = new Vector3(MathF.Abs(size.X) + MathF.Abs(normal.X) * 1f, Roof, MathF.Abs(size.Z) + MathF.Abs(normal.Z) * 1f);
            BoxMesh.Add(lit, Matrix4x4.CreateTranslation(centre + new Vector3(0f, Roof * 0.5f, 0f)), box, wall);
            // The wall's inner face is 0.5 in from its centre line and the skirting's is 0.8 in,
            // so the band stands 0.3 proud.
            BoxMesh.Add(lit, Matrix4x4.CreateTranslation(centre + normal * 0.6f + new Vector3(0f, 2.5f, 0f)),
                new Vector3(MathF.Abs(size.X) + MathF.Abs(normal.X) * 0.4f, 5f, MathF.Abs(size.Z) + MathF.Abs(normal.Z) * 0.4f), skirt);
            // 23 ribs a wall, from -89 to 87. They reach 1.15 in from the centre line, and so
            // stand out past the skirting as well.
            for (var t = -HalfWidth + 6f; t < HalfWidth; t += 8f)
            {
                var at = centre + along * t + normal * 0.7f + new Vector3(0f, Roof * 0.5f, 0f);
                BoxMesh.Add(lit, Matrix4x4.CreateTranslation(at), new Vector3(0.9f, Roof, 0.9f), rib);
            }
        }
        // Roof and its trusses.
        BoxMesh.Add(lit, Matrix4x4.CreateTranslation(0f, Roof + 0.5f, 0f), new Vector3(HalfWidth * 2f, 1f, HalfWidth * 2f), Color.FromRgb(0x2E3747));
        var steel = Color.FromRgb(0x5D6A80);
        // 13 trusses, each two chords joined by uprights. The uprights are 3.8 tall, exactly the
        // distance between the chords' centres at 34.8 and 31, so they leave no gap.
        for (var z = -HalfWidth + 10f; z < HalfWidth; z += 14f)
        {
            BoxMesh.Add(lit, Matrix4x4.CreateTranslation(0f, Roof - 1.2f, z), new Vector3(HalfWidth * 2f, 0.7f, 0.7f), steel);
            BoxMesh.Add(lit, Matrix4x4.CreateTranslation(0f, Roof - 5f, z), new Vector3(HalfWidth * 2f, 0.5f, 0.5f), steel);
            for (var x = -HalfWidth + 5f; x < HalfWidth; x += 10f)
                BoxMesh.Add(lit, Matrix4x4.CreateTranslation(x, Roof - 3.1f, z), new Vector3(0.35f, 3.8f, 0.35f), steel);
        }
        Add(parent, "Shell", lit.ToMesh("Garage shell"), new Material("Garage shell") { specular = 0f, reflectivity = 0f });

        // Lamps: bright strips under the trusses, and a row of flood lights along the walls.
        var lamps = new MeshBuilder();
        var glow = Color.FromRgb(0xFFF6DE);
        // The same z steps as the trusses, shifted by 3, so the strips hang between them. Change
        // both loops together.
        for (var z = -HalfWidth + 10f; z < HalfWidth; z += 14f)
            for (var x = -HalfWidth + 12f; x < HalfWidth; x += 16f)
                BoxMesh.Add(lamps, Matrix4x4.CreateTranslation(x, Roof - 5.5f, z + 3f), new Vector3(6f, 0.3f, 1.1f), glow);
        // 1.5 in from the wall's centre line clears the ribs, which end at 1.15. Only the two side
        // walls and the one at +z get these lamps.
        foreach (var x in new[] { -HalfWidth + 1.5f, HalfWidth - 1.5f })
            for (var z = -HalfWidth + 8f; z < HalfWidth; z += 12f)
                BoxMesh.Add(lamps, Matrix4x4.CreateTranslation(x, 12f, z), new Vector3(0.4f, 1.4f, 3.2f), glow);
        for (var x = -HalfWidth + 8f; x < HalfWidth; x += 12f)
            BoxMesh.Add(lamps, Matrix4x4.CreateTranslation(x, 12f, HalfWidth - 1.5f), new Vector3(3.2f, 1.4f, 0.4f), glow);
        Add(parent, "Lamps", lamps.ToMesh("Garage lamps"), new Material("Garage lamps") { kind = MaterialKind.Unlit });
    }

    private static void StandMesh(Transform parent)
    {
        // The plinth fills the lower half of the stand's height, 0 to 0.3, and the disc the upper
        // half. It hangs on the stand, not the turntable, so it and its lamps keep still.
        var b = new MeshBuilder();
        CylinderMesh.Add(b, Vector3.Zero, new Vector3(0f, StandHeight * 0.5f, 0f), StandRadius + 1.6f, StandRadius + 1.2f, 96, Color.FromRgb(0x222A36));
        Add(parent, "Plinth", b.ToMesh("Garage plinth"), new Material("Garage plinth") { specular = 0.5f, shininess = 60f });
        // The lit ring round the plinth.
        var ring = new MeshBuilder();
        const int lamps = 72;
        for (var i = 0; i < lamps; i++)
        {
            // Lamps sit 5 degrees apart; number 18 is at 90 degrees, at x = 39.45, z = 0, just
            // outside the sloping side of the plinth.
            var a = i * MathF.Tau / lamps;
            var at = new Vector3(MathF.Sin(a) * (StandRadius + 1.45f), StandHeight * 0.3f, MathF.Cos(a) * (StandRadius + 1.45f));
            // Turned first and then moved, so each lamp keeps its place on the ring with its long
            // side along the rim.
            var place = Matrix4x4.CreateRotationY(a) * Matrix4x4.CreateTranslation(at);
            BoxMesh.Add(ring, place, new Vector3(1.3f, 0.24f, 0.12f), i % 2 == 0 ? Color.FromRgb(0xFFC53D) : Color.FromRgb(0xFFF3C4));
        }
        Add(parent, "RingLamps", ring.ToMesh("Garage ring lamps"), new Material("Garage ring lamps") { kind = MaterialKind.Unlit });
    }

    private static void TurntableTop(Transform parent)
    {
        var b = new MeshBuilder();
        CylinderMesh.Add(b, new Vector3(0f, -StandHeight * 0.5f, 0f), Vector3.Zero, StandRadius, StandRadius, 96, Color.FromRgb(0x4C5A70));
        // Spokes of brushed metal and an inner disc, so the turning shows.
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.Tau / 12f;
            // Moved out first and then turned, the reverse of the ring lamps, so the spoke swings
            // round the centre. It runs from about 4.6 to 37.2, inside the rim of 38.
            var place = Matrix4x4.CreateTranslation(0f, 0f, StandRadius * 0.55f) * Matrix4x4.CreateRotationY(a);
            BoxMesh.Add(b, place * Matrix4x4.CreateTranslation(0f, 0.02f, 0f), new Vector3(0.5f, 0.05f, StandRadius * 0.86f), Color.FromRgb(0x8794A8));
        }
        // With a radius of about 8.4 and its top at 0.05, this disc covers the spokes' inner ends,
        // whose tops are at 0.045.
        CylinderMesh.Add(b, Vector3.Zero, new Vector3(0f, 0.05f, 0f), StandRadius * 0.22f, StandRadius * 0.22f, 64, Color.FromRgb(0x566378));
        Add(parent, "Top", b.ToMesh("Garage turntable"), new Material("Garage turntable") { specular = 0.6f, shininess = 80f, reflectivity = 0.3f });
    }

    private static void Add(Transform parent, string name, Mesh mesh, Material material)
    {
        // The layer is set here for all fixed meshes; without it the garage camera would leave
        // them out.
        var o = new SceneObject(name, parent) { layer = GarageLayer };
        o.transform.localPosition = Vector3.Zero;
        var r = o.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = material;
    }
}
