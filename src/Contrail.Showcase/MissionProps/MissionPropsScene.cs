/*
 * Assembles the whole pass in code: light and fog, ground, props, plane, minimap and camera. One
 * painted map serves as both the ground's picture and the minimap's, so they agree as long as both
 * use MapSize and the same centre. Plane builds the aircraft with its pickup and water components
 * and hands the water component back, and Build passes it to the ShowcasePass it adds last. Build
 * also fixes the order: the fog colour is set before the camera copies it, and the plane exists
 * before the minimap and camera target it.
 */
using System.Numerics;
using Contrail.Content.Art;
using Contrail.Content.Levels;
using Contrail.Content.Props;
using Contrail.Content.Scenes;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;
using Contrail.Game.Mission;
using Contrail.Game.State;
using Contrail.Showcase.Sandbox;

namespace Contrail.Showcase.MissionProps;

/// <summary>
/// A low pass over the mission props, to see them at work: the plane flies through two coins,
/// sprays a fire out, drops a package onto a target and passes a mountain and a gate, with the
/// minimap in its corner, and the run starts again.
/// </summary>
public static class MissionPropsScene
{
    public const string Name = "MissionProps";
    public const int BuildIndex = 130;

    public const float Speed = 50f;
    public const float Height = 18f;
    public const float StartZ = -300f;
    /// <summary>
    /// The side of the square the map covers, centred on the origin, so it reaches from -2000 to
    /// 2000 on both axes.
    /// </summary>
    public const float MapSize = 4000f;

    // Along the pass (z): coins, the fire with its water zone, the target, a gate; the mountain off to the right.
    public const float FireZ = 500f;
    public const float TargetZ = 900f;

    public static void Build(Scene scene)
    {
        RenderSettings.ambientLight = new Color(0.5f, 0.53f, 0.6f);
        RenderSettings.fog = true;
        RenderSettings.fogColor = new Color(0.72f, 0.8f, 0.88f);
        RenderSettings.fogDensity = 0.00025f;
        var sun = new SceneObject("Sun");
        sun.transform.rotation = Mathf.Euler(50f, -30f, 0f);
        sun.AddComponent<Light>().intensity = 0.95f;

        var map = MapTexture();
        Ground(map);
        var level = new SceneObject("Props").transform;
        // Positions are centres and sizes are full extents. The fire button's zone covers z 250 to
        // 450, just ahead of the fire, and reaches from the ground to 80, so a plane at height 18
        // passes through it. The target's top is at 10, which the plane clears by 8, and the
        // mountain begins at x 170, clear of a pass flown along x 0.
        PropDefinition[] props =
        [
            new() { Kind = PropKinds.Coin, Value = 5, Position = new Vector3(0f, Height, 0f) },
            new() { Kind = PropKinds.Coin, Value = 10, Position = new Vector3(0f, Height, 100f) },
            new() { Kind = PropKinds.FireButton, Position = new Vector3(0f, 40f, FireZ - 150f), Size = new Vector3(300f, 80f, 200f) },
            new() { Kind = PropKinds.Fire, Position = new Vector3(0f, 30f, FireZ), Size = new Vector3(110f, 60f, 110f), Seconds = 1.4f, Fires = 5 },
            new() { Kind = PropKinds.Target, Position = new Vector3(0f, 5f, TargetZ), Size = new Vector3(36f, 10f, 36f) },
            new() { Kind = PropKinds.Trigger, Check = nameof(CollisionCheck.CPTask), Position = new Vector3(0f, Height, 1250f), Size = new Vector3(60f, 60f, 30f) },
            new() { Kind = PropKinds.Mountain, Position = new Vector3(420f, 160f, 1500f), Size = new Vector3(500f, 320f, 500f) },
        ];
        for (var i = 0; i < props.Length; i++) LevelProps.Build(props[i], i, level, null, null);

        var plane = Plane(out var spray);
        var hud = Canvas.Create("Hud");
        var minimap = MinimapCorner.Build(hud.transform);
        // These are the map's lower corner and its extent in world units. They must describe the
        // same square that MapTexture paints, or the marker drifts from the picture.
        MinimapCorner.ShowWorld(minimap, map, new Vector2(-MapSize * 0.5f), new Vector2(MapSize));
        MinimapCorner.ViewOf(minimap)!.target = plane.transform;
        ChaseCamera(plane.transform);

        var pass = plane.AddComponent<ShowcasePass>();
        pass.spray = spray;
    }

    private static SceneObject Plane(out PlayerWaterScript spray)
    {
        var plane = new SceneObject("Plane") { tag = PlaneCollision.PlayerTag };
        plane.transform.position = new Vector3(0f, Height, StartZ);
        plane.AddComponent<BoxCollider>().size = new Vector3(3.2f, 1.2f, 10f);
        var body = plane.AddComponent<Rigidbody>();
        // Without gravity, drag or turning, the body holds whatever velocity it is given, and it
        // isn't allowed to fall asleep.
        body.useGravity = false;
        body.canSleep = false;
        body.drag = 0f;
        body.freezeRotation = true;
        var look = new SceneObject("Look", plane.transform);
        var r = look.AddComponent<MeshRenderer>();
        r.mesh = SandboxMeshes.Airliner();
        r.sharedMaterial = new Material("Airliner");

        var nose = new SceneObject("NosePoint", plane.transform);
        // Five ahead of the centre is half the collider's length of 10, so this point lies at its
        // front face. The coin burst hangs from it and travels with the plane.
        nose.transform.localPosition = new Vector3(0f, 0.4f, 5f);
        var pickups = plane.AddComponent<PlayerScript>();
        pickups.nosePoint = nose.transform;
        pickups.coinEffect = CoinBurst.Create("CoinBurst", nose.transform);

        var water = new SceneObject("WaterSpray", plane.transform);
        water.transform.localPosition = new Vector3(0f, -0.8f, -1f);
        PropLooks.WaterSpray(water);
        // The spray is dressed first and then hidden, so the plane starts without water showing.
        water.SetActive(false);
        spray = plane.AddComponent<PlayerWaterScript>();
        spray.water = water;
        spray.pkg = PropLooks.Package;
        var drop = new SceneObject("PayloadSpawn", plane.transform);
        // The collider reaches 0.6 below the centre, so a package dropped from here starts 2.4
        // beneath it.
        drop.transform.localPosition = new Vector3(0f, -3f, 0f);
        spray.pkgSpawnpoint = drop.transform;
        return plane;
    }

    /// <summary>The showcase's ground: its colour picture is also the minimap's, with fine detail laid over it near the camera.</summary>
    private static void Ground(Texture map)
    {
        const int n = 5;
        var field = new SceneObject("Ground") { tag = "Ground" };
        field.transform.position = new Vector3(-MapSize, 0f, -MapSize);
        // The heights are all zero, which gives flat ground at y 0. Five samples a side make four
        // cells of 2000, so the collider spans -4000 to 4000, twice the map's side, and the plane
        // still has ground under it beyond the picture.
        field.AddComponent<TerrainCollider>().SetHeights(new float[n * n], n, n, MapSize * 2f / (n - 1));
        var look = new SceneObject("GroundLook");
        var r = look.AddComponent<MeshRenderer>();
        r.mesh = SandboxMeshes.Ground(MapSize);
        var detail = new Painter(64, 64, "GroundDetail");
        detail.Fill(Color.FromRgb(0x808080));
        // Tiling noise lets the small picture repeat across the ground without visible seams.
        detail.Noise(3, 8f, 3, 0.35f, tile: true);
        r.sharedMaterial = new Material("Ground")
        {
            mainTexture = map, specular = 0.02f, reflectivity = 0f,
            detailTexture = detail.Finish(), detailTiling = 10f, detailDistance = 900f,
        };

        var strip = new BoxBuilder();
        // The slab is placed by its centre, at z -600, and runs from -1400 to 200, so the start at
        // -300 is above it. Its top is at 0.06, exactly where the painted marks below begin, so
        // the surfaces don't share a plane with the ground.
        strip.Box(new Vector3(0f, 0.03f, RunwayStart + RunwayLength * 0.5f), new Vector3(RunwayWidth, 0.06f, RunwayLength), Color.FromRgb(0x3C3D40));
        // Marks are 30 long with gaps of 40, and the 40 kept free at each end stops them running
        // off the slab. The first is centred at -1360 and the last at 110.
        for (var z = RunwayStart + 40f; z < RunwayStart + RunwayLength - 40f; z += 70f)
            strip.Box(new Vector3(0f, 0.07f, z), new Vector3(0.9f, 0.02f, 30f), Color.FromRgb(0xF2F2EE));
        var runway = new SceneObject("Runway").AddComponent<MeshRenderer>();
        runway.mesh = strip.ToMesh("Runway");
        runway.sharedMaterial = new Material("Runway") { specular = 0.1f };
    }

    /// <summary>
    /// The slab and the painted map both read these values, so the runway stays in the same place
    /// on the minimap.
    /// </summary>
    public const float RunwayStart = -1400f;
    public const float RunwayLength = 1600f;
    public const float RunwayWidth = 45f;

    /// <summary>Grass and fields, the runway the pass starts over and a river, north up, as the minimap reads it.</summary>
    private static Texture MapTexture()
    {
        const int size = 1024;
        var p = new Painter(size, size, "ShowcaseMap");
        p.Fill(Color.FromRgb(0x6E9C45));
        var rng = new ArtRandom(4);
        Color[] crops = [Color.FromRgb(0xD6BF72), Color.FromRgb(0x92B552), Color.FromRgb(0x57852F), Color.FromRgb(0x93714F), Color.FromRgb(0xA8B860)];
        // Pixels per world unit, 1024 / 4000 = 0.256. World z grows up the picture while its rows
        // count downwards, so the runway's far end at z 200 is at row 512 - 51.2 = 460.8, and its
        // 1600 units fill 409.6 rows from there.
        var k = size / MapSize;
        for (var i = 0; i < 160; i++)
        {
            var x = rng.Range(0f, size);
            var y = rng.Range(0f, size);
            // Skips patches within about 45 pixels of the middle column, where the runway and the
            // pass lie, so fewer than 160 may be painted. The skip comes before the other random
            // draws, so changing this width also changes the patches that follow.
            if (MathF.Abs(x - size * 0.5f) < 60f * k + 30f) continue;
            p.RoundedRect(x, y, rng.Range(30f, 90f), rng.Range(24f, 80f), 4f, crops[rng.Range(0, crops.Length)], 0.9f);
        }
        // The grain goes over grass and fields only, since the river and runway are painted
        // afterwards.
        p.Noise(9, 24f, 3, 0.1f);
        // A river across the north-west corner, clear of the pass.
        p.Line(0f, size * 0.35f, size * 0.4f, 0f, 14f, Color.FromRgb(0x1B86B0));
        // The runway the pass starts over, along +z (up the picture).
        p.FillRect(size * 0.5f - RunwayWidth * 0.5f * k, size * 0.5f - (RunwayStart + RunwayLength) * k, RunwayWidth * k, RunwayLength * k,
            Color.FromRgb(0x3C3D40));
        return p.Finish();
    }

    private static void ChaseCamera(Transform target)
    {
        var rig = new SceneObject("ChaseRig").AddComponent<FollowRig>();
        rig.moveSpeed = 8f;
        rig.turnSpeed = 3f;
        var pivot = new SceneObject("Pivot", rig.transform);
        // The camera hangs behind, above and to the right of the rig, and the turn below points it
        // back down and left towards the plane. Because the offset is on a child, the rig can
        // follow the target without knowing about it.
        pivot.transform.localPosition = new Vector3(14f, 12f, -48f);
        pivot.transform.localRotation = Mathf.Euler(13f, -12f, 0f);
        var camObject = new SceneObject("Main Camera", pivot.transform) { tag = Camera.MainCameraTag };
        var cam = camObject.AddComponent<Camera>();
        cam.fieldOfView = 60f;
        cam.nearClipPlane = 0.3f;
        cam.farClipPlane = 9000f;
        cam.clearFlags = CameraClearFlags.SolidColor;
        // Matching the fog makes distant ground fade into the sky without an edge.
        cam.backgroundColor = RenderSettings.fogColor;
        rig.target = target;
    }
}
