using System.Numerics;
using Contrail.Content.Art;
using Contrail.Content.Planes;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Engine.Rendering;

namespace Contrail.Content.World;

/// <summary>
/// Puts an airfield into the scene: its root at the runway's threshold turned to its heading,
/// with the surface (and the flat collider that carries planes over all of it), the lights,
/// the buildings with their solid boxes, and the parked planes, each drawn only within its
/// own distance.
/// </summary>
public static class AirfieldPlacer
{
    public const float SurfaceDistance = 7500f;
    public const float LightsDistance = 10000f;
    public const float NearLightsDistance = 3500f;
    public const float BuildingsDistance = 6000f;
    public const float ParkedDistance = 3200f;
    /// <summary>Beyond this a parked plane is a few dozen pixels long and takes its coarsest body.</summary>
    public const float ParkedNearDistance = 500f;
    public const float ShadowsDistance = 1500f;
    /// <summary>Beyond this the field's surface and buildings are drawn as <see cref="AirfieldDistant"/> makes them.</summary>
    public const float DistantFrom = 2500f;

    /// <summary>
    /// The field's surface is drawn before the land it lies on: the ground under the runway and
    /// the grass then fails the depth test instead of being shaded and painted over.
    /// </summary>
    public const int SurfaceQueue = Material.GeometryQueue - 100;

    /// <param name="look">The place's hour: after dark the far lights are drawn with the place's own (not here), the near ones burn bright, and apron and windows are floodlit.</param>
    /// <param name="ground">Whether the surface gets its collider (the wheels stand on it).</param>
    public static SceneObject Place(AirfieldData a, Transform parent, ITexture? detail = null, WorldLight? look = null, bool ground = true)
    {
        var night = look is { LightsOn: true } && a.Floodlit != null;
        var site = a.Site;
        var root = new SceneObject(site.Name, parent);
        root.transform.SetPositionAndRotation(site.ToWorld(0f, 0f), site.Rotation);
        var info = root.AddComponent<AirfieldInfo>();
        info.site = site;
        info.layout = a.Layout;

        var surfaceMaterials = a.SurfacePictures.Select((p, k) => new Material(p.texture.name)
        {
            mainTexture = night && k == ApronSubMesh ? a.Floodlit!.Value.apron : p.texture,
            specular = p.specular,
            reflectivity = 0f,
            // The grain of grass and paving close by.
            detailTexture = detail,
            detailTiling = 3.5f,
            detailDistance = 600f,
            renderQueue = SurfaceQueue,
            // The apron under its floodlights.
            lit = !(night && k == ApronSubMesh),
            color = night && k == ApronSubMesh ? look!.Floodlight.WithAlpha(1f) : Color.white,
        }).ToArray();
        var surface = Drawn(root, "Surface", a.Surface, surfaceMaterials, SurfaceDistance);
        if (ground) AddGround(surface.gameObject, a.Layout);

        if (night) Lights(root, "Near Lights", a.NearLights, NearLightsDistance, look!.LightPixels, look.NightLights);
        else DayLights(root, a);

        var plain = new Material("Buildings") { specular = 0f, reflectivity = 0f };
        var glass = night
            ? new Material("Lit windows") { mainTexture = a.Floodlit!.Value.windows, lit = false, color = (look!.Floodlight * 1.3f).WithAlpha(1f) }
            : new Material("Glass") { mainTexture = a.BuildingPictures[0], specular = 0.8f, shininess = 120f, reflectivity = 0.45f };
        var buildings = Drawn(root, "Buildings", a.Buildings,
        [
            glass,
            new Material("Cladding") { mainTexture = a.BuildingPictures[1], specular = 0f, reflectivity = 0f },
            plain,
        ], BuildingsDistance);
        // The far field's pictures are made for the data's hour: drawn at another, it keeps its near look all the way.
        if (a.Distant != null && a.DistantSurface != null && night == (a.Floodlit != null))
            Distant(root, a, surface, buildings, surfaceMaterials[AirfieldSurface.RunwaySub], glass, night);
        foreach (var (centre, size) in a.Solids)
        {
            var o = new SceneObject("Solid", buildings.transform);
            o.transform.localPosition = centre;
            o.AddComponent<BoxCollider>().size = size;
        }

        Drawn(root, "Ground Shadows", a.ShadowQuad,
            [new Material("Ground shadows") { lit = false, color = new Color(0.02f, 0.03f, 0.05f, GroundShadows.Strength), mainTexture = a.Shadows }], ShadowsDistance);

        Parked(root, a);
        return root;
    }

    /// <summary>
    /// The planes on the stands, each drawn near or distant by its own distance; where they would
    /// all be drawn alike and in view, one mesh of them all on the parked liveries' atlas stands in
    /// (<see cref="ParkedStandIn"/>), unless a body's picture coordinates don't fit an atlas.
    /// </summary>
    private static void Parked(SceneObject root, AirfieldData a)
    {
        if (a.Parked.Count == 0) return;
        var host = GameHost.Current;
        var near = new List<(Mesh, Matrix4x4, UvRect)>();
        var far = new List<(Mesh, Matrix4x4, UvRect)>();
        var planes = new List<SceneObject>();
        var atlas = ParkedAtlas.Get(host);
        var fits = true;
        foreach (var (stand, plane) in a.Parked)
        {
            var spot = a.Layout.Stand(stand);
            var body = FleetResources.Body(host, plane, parked: true);
            var distant = FleetResources.DistantBody(host, plane);
            fits &= ParkedMerge.FitsAtlas(body) && ParkedMerge.FitsAtlas(distant);
            var placement = AirfieldBuilder.ParkedPlacement(spot);
            near.Add((body, placement, atlas.cells[plane]));
            far.Add((distant, placement, atlas.cells[plane]));

            Material[] livery = [AirlinerBuilder.NewLiveryMaterial(FleetResources.ParkedLivery(host, plane), "Parked")];
            var o = Drawn(root, $"Parked {FleetDesigns.For(plane).Airline}", body, livery, ParkedDistance);
            o.transform.localPosition = new Vector3(spot.X, AirlinerBuilder.RestHeight, spot.Y);
            o.transform.localRotation = Mathf.Euler(0f, 90f, 0f);
            var single = new SceneObject("Distant", o.transform).AddComponent<MeshRenderer>();
            single.mesh = distant;
            single.sharedMaterials = livery;
            o.gameObject.GetComponent<LodGroup>()?.SetLods(new LodLevel(ParkedNearDistance, [o]), new LodLevel(ParkedDistance, [single]));
            planes.Add(o.gameObject);
        }
        if (!fits || planes.Count < 2) return;
        Material[] shared = [AirlinerBuilder.NewLiveryMaterial(atlas.texture, "Parked")];
        var holder = new SceneObject("Parked", root.transform);
        var mergedNear = new SceneObject("Near", holder.transform).AddComponent<MeshRenderer>();
        mergedNear.mesh = ParkedMerge.Build(near, "Parked planes");
        mergedNear.sharedMaterials = shared;
        var mergedFar = new SceneObject("Distant", holder.transform).AddComponent<MeshRenderer>();
        mergedFar.mesh = ParkedMerge.Build(far, "Parked planes, distant");
        mergedFar.sharedMaterials = shared;
        holder.AddComponent<ParkedStandIn>().Set(planes, mergedNear, mergedFar);
    }

    /// <summary>
    /// Near the field its surface and buildings are drawn as they are; from <see cref="DistantFrom"/>
    /// both as one far mesh, and past the buildings' distance the far mesh of the surface alone.
    /// </summary>
    private static void Distant(SceneObject root, AirfieldData a, MeshRenderer surface, MeshRenderer buildings, Material runway, Material glass, bool night)
    {
        Material rest = night
            ? new Material("Distant field") { specular = 0f, reflectivity = 0f, renderQueue = SurfaceQueue }
            : new Material("Distant field") { specular = glass.specular, shininess = glass.shininess, reflectivity = glass.reflectivity, renderQueue = SurfaceQueue };
        var matt = new Material("Distant field surface") { specular = 0f, reflectivity = 0f, renderQueue = SurfaceQueue };
        var floodlit = new Material("Distant field floodlit") { lit = false, renderQueue = SurfaceQueue };
        var far = new SceneObject("Distant", root.transform).AddComponent<MeshRenderer>();
        far.mesh = a.Distant;
        far.sharedMaterials = [runway, rest, floodlit];
        var farSurface = new SceneObject("Distant Surface", root.transform).AddComponent<MeshRenderer>();
        farSurface.mesh = a.DistantSurface;
        farSurface.sharedMaterials = [runway, matt, floodlit];
        buildings.gameObject.GetComponent<LodGroup>()?.SetLods();
        surface.gameObject.GetComponent<LodGroup>()!.SetLods(
            new LodLevel(DistantFrom, [surface, buildings]),
            new LodLevel(BuildingsDistance, [far]),
            new LodLevel(SurfaceDistance, [farSurface]));
    }

    /// <summary>The apron's sub-mesh in the surface (after grass, runway and taxiways).</summary>
    public const int ApronSubMesh = 3;

    private static BillboardSet Lights(SceneObject root, string name, IReadOnlyList<Billboard> lights, float distance, float pixels, float intensity)
    {
        var set = Set(root, name, lights, pixels, intensity);
        set.gameObject.AddComponent<LodGroup>().SetLods(new LodLevel(distance, [set]));
        return set;
    }

    /// <summary>
    /// By day the near and far lights are drawn alike, as small warm points, each set within its own
    /// distance; while both are, one set of all of them stands in (one draw).
    /// </summary>
    private static void DayLights(SceneObject root, AirfieldData a)
    {
        const float pixels = 1.1f, intensity = 0.75f;
        var far = Lights(root, "Lights", a.Lights, LightsDistance, pixels, intensity);
        var near = Lights(root, "Near Lights", a.NearLights, NearLightsDistance, pixels, intensity);
        var all = Set(root, "All Lights", a.Lights.Concat(a.NearLights), pixels, intensity);
        all.gameObject.AddComponent<LightSetStandIn>().Set(far, near, all);
    }

    private static BillboardSet Set(SceneObject root, string name, IEnumerable<Billboard> lights, float pixels, float intensity)
    {
        var set = new SceneObject(name, root.transform).AddComponent<BillboardSet>();
        foreach (var l in lights) set.Add(l);
        set.minPixelSize = pixels;
        set.intensity = intensity;
        return set;
    }

    private static MeshRenderer Drawn(SceneObject root, string name, Mesh mesh, Material[] materials, float distance)
    {
        var o = new SceneObject(name, root.transform);
        var r = o.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterials = materials;
        o.AddComponent<LodGroup>().SetLods(new LodLevel(distance, [r]));
        return r;
    }

    /// <summary>
    /// Gives an object at the field's threshold (turned to its heading) the field's flat ground
    /// for the physics: the whole grass rectangle at the surface's height, in triangles whose
    /// edges keep clear of the runway's centre line and of the round numbers planes are put
    /// down on.
    /// </summary>
    public static MeshCollider AddGround(SceneObject o, AirfieldLayout layout)
    {
        o.layer = WorldBuilder.GroundLayer;
        var c = o.AddComponent<MeshCollider>();
        var (x0, x1, z0, z1) = layout.Grass;
        var length = layout.Length;
        var xm = -101.3f;
        var zm = length * 0.37f + 13.7f;
        Vector3[] p =
        [
            new(x0, 0, z0), new(xm, 0, z0), new(x1, 0, z0),
            new(x0, 0, zm), new(xm, 0, zm), new(x1, 0, zm),
            new(x0, 0, z1), new(xm, 0, z1), new(x1, 0, z1),
        ];
        var tris = new List<int>();
        for (var j = 0; j < 2; j++)
        {
            for (var i = 0; i < 2; i++)
            {
                var a = j * 3 + i;
                // (a, a+3, a+4) and (a, a+4, a+1): (b − a) × (c − a) points up.
                tris.AddRange([a, a + 3, a + 4, a, a + 4, a + 1]);
            }
        }
        c.SetTriangles(p, tris.ToArray());
        return c;
    }
}
