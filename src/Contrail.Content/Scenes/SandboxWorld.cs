/*
 * Builds the whole outdoor world from code and hands back the few objects a caller goes on using.
 * Build is the one way to get an instance: it sets the atmosphere and sun, then derives one set of
 * island maps that the terrain, sea, village, woods and shadow all draw on, so they agree about
 * the ground. Terrain runs before Woods because the woods take its chunk grid. The airliner comes
 * next; Place poses it and the camera for the chosen view, and Shadow links it to the sun and the
 * ground heights.
 */
using System.Numerics;
using Contrail.Content.Art;
using Contrail.Content.World;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.Scenes;

/// <summary>
/// The world showcase: an island with hills, mountains, a coast and the sea; an airfield with a
/// marked and lit runway, taxiways, an apron, a terminal, a tower and hangars; a village, woods
/// and fields; a code-made airliner with its shadow; the sky, sun and fog. The camera stands at
/// one of the <see cref="SandboxView"/>s.
/// </summary>
public sealed class SandboxWorld
{
    /// <summary>The layer of the player's airliner (its shadow camera sees only this one).</summary>
    public const int PlaneLayer = 8;

    /// <summary>
    /// The direction the light travels, not the place of the sun: y is negative, so it goes
    /// downwards. The light's rotation and the painted ground texture both use this vector, so a
    /// change here keeps the two in step.
    /// </summary>
    private static readonly Vector3 SunTravel = Vector3.Normalize(new Vector3(0.48f, -0.74f, 0.47f));

    private SandboxWorld(SceneObject airliner, SceneObject gear, Camera camera, Light sun, HeightField field)
    {
        Airliner = airliner;
        Gear = gear;
        Camera = camera;
        Sun = sun;
        Field = field;
    }

    public SceneObject Airliner { get; }

    /// <summary>
    /// A child of the airliner, so it follows its pose; the Climb view switches it off.
    /// </summary>
    public SceneObject Gear { get; }

    public Camera Camera { get; }

    public Light Sun { get; }

    /// <summary>
    /// The heights the terrain mesh was sampled from. The paving is a separate mesh and is not part
    /// of them.
    /// </summary>
    public HeightField Field { get; }

    public static SandboxWorld Build(SandboxView view)
    {
        Atmosphere();
        var sunObject = new SceneObject("Sun");
        sunObject.transform.rotation = LookRotation(SunTravel);
        var sun = sunObject.AddComponent<Light>();
        sun.color = new Color(1f, 0.95f, 0.86f);
        sun.intensity = 0.82f;

        var maps = new IslandMaps(new Island());
        var field = maps.Height;
        var detail = RunwayTextures.Detail();
        Terrain(maps, detail, out var grid);
        Water(field);
        Airport(detail, field);
        Woods(maps, grid);

        // The livery is painted from the model's own wing, fin and tailplane data, so it has to
        // exist before any model. The parked airliners reuse the same atlas.
        var livery = LiveryAtlas.Paint(Livery, AirlinerModel.Wing, AirlinerModel.Fin, AirlinerModel.Tailplane);
        var model = new AirlinerModel(livery);
        ParkedPlanes(livery);
        var plane = Solid("Airliner", model.Body, model.Material);
        // The layer is set on the body and the gear separately, because the shadow camera's mask
        // lets through this layer alone; a part left out would be missing from the shadow.
        plane.layer = PlaneLayer;
        var gear = Solid("Gear", model.Gear, model.Material);
        gear.layer = PlaneLayer;
        // With false the gear keeps its local pose, which puts it in the same model space as the
        // body.
        gear.transform.SetParent(plane.transform, false);

        var camObject = new SceneObject("Main Camera") { tag = Camera.MainCameraTag };
        var cam = camObject.AddComponent<Camera>();
        cam.fieldOfView = 50f;
        cam.nearClipPlane = 1f;
        cam.farClipPlane = 30000f;
        cam.clearFlags = CameraClearFlags.Skybox;
        // The same colour as the fog set in Atmosphere; change both together.
        cam.backgroundColor = Color.FromRgb(0xB9CCDD);
        Place(view, plane.transform, gear, cam.transform);
        Shadow(plane.transform, sun, field);
        return new SandboxWorld(plane, gear, cam, sun, field);
    }

    /// <summary>
    /// Positions along the fuselage, in the units of AirlinerModel.Length. The door at 16.9 falls
    /// inside the window row from 5.8 to 36.6, while those at 4.4 and 38.2 lie outside it.
    /// </summary>
    private static readonly LiveryDesign Livery = new()
    {
        FuselageLength = AirlinerModel.Length,
        WindowsFrom = 5.8f,
        WindowsTo = 36.6f,
        Doors = new[] { 4.4f, 16.9f, 38.2f },
        WindowAngle = 64f,
        BellyAngle = 104f,
    };

    private static void Atmosphere()
    {
        RenderSettings.ambientLight = new Color(0.40f, 0.45f, 0.54f);
        RenderSettings.ambientGroundColor = new Color(0.27f, 0.28f, 0.25f);
        RenderSettings.fog = true;
        RenderSettings.fogDensity = 2.8e-4f;
        RenderSettings.fogHeightFalloff = 1400f;
        RenderSettings.fogStartDistance = 400f;
        RenderSettings.fogColor = Color.FromRgb(0xB9CCDD);
        RenderSettings.sky = SkyLook.Fair();
    }

    /// <summary>
    /// Poses the airliner and then the camera, since the Climb and Approach cameras are offset from
    /// the plane's new position. A negative first Euler angle lifts the nose.
    /// </summary>
    private static void Place(SandboxView view, Transform plane, SceneObject gear, Transform cam)
    {
        switch (view)
        {
            case SandboxView.Climb:
                plane.SetPositionAndRotation(new Vector3(-260f, 800f, 250f), Mathf.Euler(-8f, 24f, -16f));
                gear.SetActive(false);
                // Behind and above along the heading, looking down past the plane at the island.
                var heading = LookRotation(plane.forward with { Y = 0f });
                // The offsets turn with the heading only, so the plane's pitch and bank do not
                // tilt the camera's place. Heights therefore add up directly: the camera stands at
                // 800 + 34 = 834 and looks at a point at 800 - 12 = 788.
                LookFrom(cam, plane.position + Vector3.Transform(new Vector3(-14f, 34f, -66f), heading),
                    plane.position + Vector3.Transform(new Vector3(0f, -12f, 60f), heading));
                break;
            case SandboxView.Approach:
                // From 148 up and 2750 back, a line to the origin falls by about 3.1 degrees,
                // close to a usual glide path. The camera offsets need no turning here because the
                // heading is zero.
                plane.SetPositionAndRotation(new Vector3(0f, 148f, -2750f), Mathf.Euler(-2.5f, 0f, 0f));
                LookFrom(cam, plane.position + new Vector3(-10f, 8f, -50f), plane.position + new Vector3(-3f, -14f, 300f));
                break;
            // Serves both Chase and Bench: the plane rests at the origin with the camera behind it
            // on the -x side. For Bench, SandboxScene then adds an orbit component to this camera.
            default:
                plane.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
                LookFrom(cam, new Vector3(-17f, 7.8f, -50f), new Vector3(3f, 3.6f, 10f));
                break;
        }
    }

    private static void LookFrom(Transform t, Vector3 from, Vector3 to)
    {
        // The position comes first, because LookAt turns the object from where it stands at that
        // moment.
        t.position = from;
        t.LookAt(to);
    }

    /// <summary>
    /// Turns a direction into a rotation by letting a temporary object at the origin look at the
    /// vector as if it were a point. The vector must not be zero, as that gives no direction; it
    /// need not be of unit length.
    /// </summary>
    private static Quaternion LookRotation(Vector3 forward)
    {
        var o = new SceneObject("look");
        o.transform.LookAt(forward);
        var q = o.transform.rotation;
        // The helper was needed for its rotation only and must not stay in the scene.
        SceneObject.Destroy(o);
        return q;
    }

    /// <summary>
    /// Builds one object per chunk, with a child renderer for each detail level and a LodGroup that
    /// picks between them. The grid goes back to the caller so that the woods are planted on the
    /// same chunks.
    /// </summary>
    private static void Terrain(IslandMaps maps, Texture detail, out TerrainGridSettings grid)
    {
        // At 32 cells to a 1000-unit chunk, the finest cells are 31.25 units wide. The UV origin
        // equals the grid origin, which keeps the painted island texture aligned with the mesh.
        grid = new TerrainGridSettings
        {
            Origin = Island.Origin, ChunksX = 11, ChunksZ = 11, ChunkSize = 1000f, Cells = 32, Levels = 4,
            SkirtDepth = 30f, SkipBelow = Island.SeaLevel - 1.5f, UvOrigin = Island.Origin, UvSize = Island.Extent, NormalStep = 10f,
        };
        var texture = IslandTexture.Paint(maps, SunTravel);
        var material = new Material("Ground")
        {
            mainTexture = texture, detailTexture = detail, detailTiling = 7f, detailDistance = 1400f, specular = 0f, reflectivity = 0f,
        };
        // One distance per detail level, finest first; there must be at least as many entries as a
        // chunk has levels, or the lookup below throws. The last lies beyond the camera's far
        // plane of 30000.
        float[] reach = { 1100f, 2400f, 4800f, 40000f };
        var root = new SceneObject("Terrain");
        foreach (var chunk in TerrainMesh.Build(grid, maps.Height.Sample))
        {
            var obj = new SceneObject($"Chunk {chunk.X},{chunk.Z}", root.transform);
            var levels = new LodLevel[chunk.Levels.Length];
            for (var l = 0; l < levels.Length; l++)
            {
                var r = new SceneObject($"L{l}", obj.transform).AddComponent<MeshRenderer>();
                r.mesh = chunk.Levels[l];
                r.sharedMaterial = material;
                levels[l] = new LodLevel(reach[l], new Renderer[] { r });
            }
            obj.AddComponent<LodGroup>().SetLods(levels);
        }
    }

    private static void Water(HeightField field)
    {
        var material = new Material("Sea")
        {
            kind = MaterialKind.Water, mainTexture = Sea.Colours(field), specular = 1f, shininess = 320f, reflectivity = 0.6f,
            renderQueue = Material.LateGeometryQueue,
        };
        Solid("Sea", Sea.Build(), material);
    }

    private static void Airport(Texture detail, HeightField field)
    {
        var runway = new Material("Runway")
        {
            mainTexture = RunwayTextures.Runway("36", "18"), detailTexture = detail, detailTiling = 3.5f, detailDistance = 600f,
            specular = 0f, reflectivity = 0f,
        };
        Solid("Runway", AirportSurfaces.Runway(), runway);
        var taxi = new Material("Taxiways")
        {
            mainTexture = RunwayTextures.Taxiway(), detailTexture = detail, detailTiling = 3.5f, detailDistance = 500f, specular = 0f, reflectivity = 0f,
        };
        Solid("Taxiways", AirportSurfaces.Taxiways(), taxi);
        var apron = new Material("Apron")
        {
            mainTexture = RunwayTextures.Apron(), detailTexture = detail, detailTiling = 3.5f, detailDistance = 500f, specular = 0f, reflectivity = 0f,
        };
        Solid("Apron", AirportSurfaces.Apron(), apron);
        // The lines come from the same stand list that ParkedPlanes uses, so aircraft and markings
        // stay matched.
        Solid("Stand lines", AirportSurfaces.StandLines(AirportBuildings.Stands()), new Material("Stand lines") { specular = 0f, reflectivity = 0f });

        var lights = new SceneObject("Airfield lights").AddComponent<BillboardSet>();
        AirportLights.Fill(lights);
        // Daylight: the lights show as small warm points, not lamps.
        lights.minPixelSize = 1.1f;
        lights.intensity = 0.6f;
        lights.sharedMaterial = new Material("Lights") { kind = MaterialKind.Billboard };

        Solid("Terminal", AirportBuildings.Glass(), new Material("Glass") { mainTexture = BuildingTextures.Glass(), specular = 0.8f, shininess = 90f, reflectivity = 0.5f });
        Solid("Airport buildings", AirportBuildings.Plaster(), new Material("Plaster") { mainTexture = BuildingTextures.House(), specular = 0.3f, reflectivity = 0.25f });
        Solid("Hangars", AirportBuildings.Cladding(), new Material("Cladding") { mainTexture = BuildingTextures.Cladding(), specular = 0.35f, shininess = 40f, reflectivity = 0.2f });
        Solid("Village", Village.Build(field), new Material("Houses") { mainTexture = BuildingTextures.House(), specular = 0.2f, reflectivity = 0.15f });
    }

    /// <summary>
    /// Gives each wood two meshes: the near one up to 140 units, the far one up to 1900, and
    /// nothing beyond that.
    /// </summary>
    private static void Woods(IslandMaps maps, TerrainGridSettings grid)
    {
        var material = new Material("Trees") { specular = 0f, reflectivity = 0f };
        var root = new SceneObject("Trees");
        foreach (var chunk in Forest.Plant(maps, grid))
        {
            var obj = new SceneObject("Wood", root.transform);
            var near = new SceneObject("Near", obj.transform).AddComponent<MeshRenderer>();
            near.mesh = chunk.Near;
            near.sharedMaterial = material;
            var far = new SceneObject("Far", obj.transform).AddComponent<MeshRenderer>();
            far.mesh = chunk.Far;
            far.sharedMaterial = material;
            obj.AddComponent<LodGroup>().SetLods(new LodLevel(140f, new Renderer[] { near }), new LodLevel(1900f, new Renderer[] { far }));
        }
    }

    /// <summary>
    /// Airliners at the stands, merged into one mesh in two levels: the light build near by, and
    /// beyond a few kilometres nothing but the ground texture's apron.
    /// </summary>
    private static void ParkedPlanes(LiveryAtlas livery)
    {
        var light = new AirlinerModel(livery, low: true);
        var b = new MeshBuilder();
        foreach (var s in AirportBuildings.Stands())
        {
            // With row vectors the left matrix applies first: each airliner is turned about its
            // own origin and then moved to its stand. The quarter turn carries the model's +z axis
            // to +x. In the reverse order the stand positions would be turned as well.
            var place = Matrix4x4.CreateRotationY(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(s);
            b.Append(light.Body, place);
            b.Append(light.Gear, place);
        }
        var parked = Solid("Parked airliners", b.ToMesh("Parked airliners"), light.Material).GetComponent<MeshRenderer>()!;
        // Merging makes all the parked airliners one renderer, so they appear and vanish together
        // at this distance.
        parked.gameObject.AddComponent<LodGroup>().SetLods(new LodLevel(2600f, new Renderer[] { parked }));
    }

    /// <summary>
    /// Draws the airliner alone into a texture from a camera of its own and shows that texture on a
    /// quad. PlaneShadow receives the plane, camera, sun, quad and ground function that it works
    /// with.
    /// </summary>
    private static void Shadow(Transform plane, Light sun, HeightField field)
    {
        var texture = new RenderTexture(512, 512, 24, "Plane shadow");
        var camObject = new SceneObject("Shadow Camera");
        var cam = camObject.AddComponent<Camera>();
        cam.orthographic = true;
        cam.orthographicSize = PlaneShadow.HalfSize;
        // Whatever is nearer than 100 or farther than 300 from this camera is clipped, so the
        // plane must stay within that range to cast a shadow.
        cam.nearClipPlane = 100f;
        cam.farClipPlane = 300f;
        cam.clearFlags = CameraClearFlags.SolidColor;
        // A clear background leaves the texture transparent around the plane's outline; otherwise
        // the whole quad would darken the ground.
        cam.backgroundColor = Color.clear;
        cam.cullingMask = 1 << PlaneLayer;
        cam.targetTexture = texture;
        cam.depth = -10f;
        var quad = Solid("Plane shadow", PlaneShadow.MakeQuad(), new Material("Plane shadow")
        {
            kind = MaterialKind.Unlit, mainTexture = texture, color = new Color(0f, 0f, 0f, 0.5f), doubleSided = true,
        }).GetComponent<MeshRenderer>()!;
        var shadow = camObject.AddComponent<PlaneShadow>();
        shadow.plane = plane;
        shadow.shadowCamera = cam;
        shadow.sun = sun;
        shadow.quad = quad;
        // The paving lies a little above the flattened ground under it.
        shadow.ground = (x, z) => Island.Airfield(x, z) > 0.99f ? 0f : field.Sample(x, z) + 1f;
    }

    /// <summary>
    /// Makes an object with one mesh at the origin. Terrain, sea and airport pieces are never moved
    /// afterwards, so their meshes must already be in world coordinates. The material is shared,
    /// not owned: body and gear use the same one.
    /// </summary>
    private static SceneObject Solid(string name, Mesh mesh, Material material)
    {
        var o = new SceneObject(name);
        var r = o.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = material;
        return o;
    }
}
