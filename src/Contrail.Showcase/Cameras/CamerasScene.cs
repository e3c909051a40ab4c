/*
 * Builds the camera bench from code: Build sets the light and fog, lays out the airfield and the
 * beacon, then creates the GameController object whose GamePlayWork is given the plane, the chase
 * rig and the taxi route. A CameraBenchDemo on the same object receives the finished pieces and
 * from then on orders the circuits, the turns of the views and the taxi laps. Order matters: the
 * flying plane must exist before its chase camera and sound, the cockpit before the taxi plane,
 * and the demo before Hud, which fills in the demo's text fields. Solid makes the visible shapes
 * and gives them no collider.
 */
using System.Numerics;
using Contrail.Content.Art;
using Contrail.Content.Planes;
using Contrail.Content.Sound;
using Contrail.Content.Ui;
using Contrail.Engine.Audio;
using Contrail.Engine.Core;
using Contrail.Engine.Navigation;
using Contrail.Engine.Physics;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;
using Contrail.Game.Flight;
using Contrail.Game.State;
using Contrail.Showcase.Sandbox;
using static Contrail.Content.Ui.Widgets;

namespace Contrail.Showcase.Cameras;

/// <summary>
/// The camera bench: an airliner flying circuits from a long runway with the chase camera and its
/// four on-board views (the camera button or C steps through them; until then they take turns),
/// the objective guide pointing at a beacon beyond the runway, a second airliner taxiing round
/// the apron on its own, and the airfield's moving scenery: a turning radar, birds circling the
/// tower, scrolling ponds and a heap of balls that Space scatters. The engine and wind follow the
/// flying plane; a panel reads out their pitch and volume.
/// </summary>
public static class CamerasScene
{
    public const int BuildIndex = 105;
    public const string Name = "Cameras";

    /// <summary>Where the flying plane waits for each circuit, and the runway it uses.</summary>
    public static readonly Vector3 HoldingPoint = new(0.37f, 0f, -400f);

    /// <summary>
    /// The Z of 1200 plus the length of 4000 gives 5200, the same far edge as the strip drawn in
    /// Airfield (centre 2300, length 5800). The holding point at Z -400 is on that strip too, 1600
    /// before this point. Change the drawn strip and these numbers together.
    /// </summary>
    public static readonly RunwayInfo Runway = new(new Vector3(0f, 0f, 1200f), 0f, 4000f);

    /// <summary>The guide's objective: a beacon beyond the far end of the runway.</summary>
    public static readonly Vector3 BeaconPosition = new(60f, 0f, 3200f);

    /// <summary>
    /// One colour for the fog and for the background of the chase camera and the four on-board
    /// views, so that distant ground fades into the shade the cameras clear to, whichever view is
    /// showing.
    /// </summary>
    private static readonly Color Sky = Color.FromRgb(0xB9CCDD);

    public static void Build(Scene scene)
    {
        RenderSettings.ambientLight = new Color(0.46f, 0.50f, 0.58f);
        RenderSettings.fog = true;
        RenderSettings.fogColor = Sky;
        RenderSettings.fogDensity = 0.0004f;
        var sun = new SceneObject("Sun");
        // The yaw of 35 sends the light towards +X, so it falls on the left side of a plane
        // heading along +Z. ChaseCamera sits on that side, at X -8, to see the lit flank.
        sun.transform.rotation = Mathf.Euler(48f, 35f, 0f);
        var light = sun.AddComponent<Light>();
        light.color = Color.FromRgb(0xFFF4E0);
        light.intensity = 0.95f;

        Airfield();
        var beacon = Beacon();
        // Both airliners and the route points take their heights from this one spec, so the taxi
        // plane stays level from point to point.
        var spec = PlaneLibrary.Shipped[0];

        // The cockpit controller carries the camera button, the taxi routes and the plane.
        var controller = new SceneObject("GameController") { tag = GameManager.GameControllerTag };
        var cockpit = controller.AddComponent<GamePlayWork>();

        var plane = FlyingPlane(spec, out var pilot);
        // Whichever plane is chosen, the bench flies its one airliner; the cockpit's level start takes it from here.
        cockpit.Planes = Enumerable.Repeat(plane, PlaneLibrary.PlaneCount).ToArray();
        // Both ends of the rig are needed: the root goes to the cockpit as PlayerCam, the camera
        // itself to the guide.
        var chase = ChaseCamera(plane.transform);
        cockpit.PlayerCam = chase.root;

        var sound = plane.AddComponent<AeroplaneAudio>();
        sound.m_EngineSound = EngineSounds.Engine;
        sound.m_WindSound = EngineSounds.Wind;
        sound.playSOund = GameManager.Instance.SoundPlane;

        cockpit.WP = [TaxiRoute(spec)];
        var taxi = TaxiPlane(spec, cockpit);

        Scenery();

        var canvas = Canvas.Create("Hud");
        var guide = DistanceGuideWidgets.Build(canvas.transform);
        guide.playerCamera = chase.camera;
        // The beacon object's own position is at ground level, so the guide is aimed at the foot
        // of the mast and not at the lamp.
        guide.targetDestination = beacon;

        var demo = controller.AddComponent<CameraBenchDemo>();
        demo.cockpit = cockpit;
        demo.pilot = pilot;
        demo.body = plane.GetComponent<Rigidbody>();
        // The pose has to be read here, while the plane still stands at the holding point: after
        // each circuit the demo zeroes the body's velocities and puts it back to exactly this
        // position and rotation.
        demo.startPosition = plane.transform.position;
        demo.startRotation = plane.transform.rotation;
        demo.sound = sound;
        demo.guide = guide;
        demo.taxi = taxi;
        demo.taxiAgent = taxi.GetComponent<NavigationAgent>();
        Hud(canvas.transform, demo);
    }

    /// <summary>
    /// The order of the steps is fixed: PlaneViews.Add throws unless the plane's child count equals
    /// GamePlayWork.ViewsChild, and the model added by AddLook is one of those children. The pilot
    /// is wired up but gets no order here; CameraBenchDemo sends it off once 1.5 seconds have
    /// passed.
    /// </summary>
    private static SceneObject FlyingPlane(PlaneSpec spec, out ScriptedPilot pilot)
    {
        // HoldingPoint supplies only X and Z. The height comes from the spec and the runway's
        // elevation, so a change to HoldingPoint.Y does not move the plane.
        var start = new Vector3(HoldingPoint.X, PlaneBuilder.ParkedHeight(spec, Runway.elevation), HoldingPoint.Z);
        var plane = PlaneBuilder.Build(spec, start, Quaternion.Identity);
        AddLook(plane, "Model");
        PlaneViews.Add(plane, Sky);

        var controls = plane.GetComponent<AeroplaneUserControl4Axis>()!;
        // Set relative to the runway's elevation, so it follows if the runway is raised.
        controls.val = Runway.elevation + 1.25f;
        controls.yaaw = 20f;
        controls.yawair = 0.23f;
        // The bench releases the plane at once; in a level the throttle lever does.
        controls.ValIn = true;

        pilot = plane.AddComponent<ScriptedPilot>();
        pilot.plane = plane.GetComponent<AeroplaneController>();
        pilot.controls = controls;
        pilot.body = plane.GetComponent<Rigidbody>();
        pilot.runway = Runway;
        // These two figures must come from the spec the plane was built with, since they describe
        // that plane's gear and take-off.
        pilot.restHeight = spec.gear.restHeight;
        pilot.rotateSpeed = spec.rotateSpeed;
        return plane;
    }

    /// <summary>The chase rig: root → follow rig → pivot (behind, above and to the sunny side) → camera.</summary>
    private static (SceneObject root, Camera camera) ChaseCamera(Transform plane)
    {
        var root = new SceneObject("PlayerCam");
        var rig = new SceneObject("FollowRig", root.transform);
        rig.AddComponent<AudioListener>();
        var pivot = new SceneObject("Pivot", rig.transform);
        pivot.transform.localPosition = new Vector3(-8f, 5f, -24f);
        // Both points are in the rig's space, so their difference is the viewing direction: (0,
        // 1.6, 6) minus (-8, 5, -24) gives (8, -3.4, 30), ahead, to the right and slightly down.
        // Moving the pivot keeps the plane in view because the rotation is worked out from the new
        // position.
        pivot.transform.localRotation = Mathf.LookRotation(new Vector3(0f, 1.6f, 6f) - pivot.transform.localPosition, Vector3.UnitY);
        var camObject = new SceneObject("ChaseCamera", pivot.transform) { tag = Camera.MainCameraTag };
        var cam = camObject.AddComponent<Camera>();
        cam.fieldOfView = 55f;
        cam.nearClipPlane = 0.3f;
        cam.farClipPlane = 20000f;
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = Sky;
        var follow = rig.AddComponent<FollowRig>();
        follow.followTilt = false;
        follow.target = plane;
        return (root, cam);
    }

    /// <summary>A loop round the apron, left of the runway; points at the height of a parked plane's origin.</summary>
    private static SceneObject TaxiRoute(PlaneSpec spec)
    {
        var route = new SceneObject("TaxiRoute_Level1");
        var y = PlaneBuilder.ParkedHeight(spec, Runway.elevation);
        // Each pair is a world X and Z. The loop runs up the side at X -85, round the top at Z -40
        // and back down at X -45, all within the apron. The last point, at Z -245, lies just
        // before the first at Z -240 on the same line, so a new lap carries straight on.
        Vector2[] points = [new(-85f, -240f), new(-85f, -80f), new(-65f, -40f), new(-45f, -80f), new(-45f, -220f), new(-55f, -255f), new(-75f, -260f), new(-85f, -245f)];
        for (var i = 0; i < points.Length; i++)
        {
            // Child order is the order of travel. The cone hangs under its point and not under the
            // route, so that the route's children are its points and nothing else.
            var point = new SceneObject($"Point{i}", route.transform);
            point.transform.position = new Vector3(points[i].X, y, points[i].Y);
            var cone = Solid($"Cone{i}", SandboxMeshes.Cube($"cone{i}", Color.white), new Material("Route cone") { color = Color.FromRgb(0xF2C530), lit = false },
                point.transform);
            // Takes the point's height off again: the cone's centre ends up 0.3 above zero, and at
            // 0.6 tall it stands on the ground.
            cone.transform.localPosition = new Vector3(0f, -y + 0.3f, 0f);
            cone.transform.localScale = new Vector3(0.6f);
        }
        return route;
    }

    /// <summary>
    /// This plane gets a look and a navigation agent, but no flight model, body or collider here.
    /// It starts at Z -255, facing +Z, 15 short of the first route point. At the end of a lap
    /// CameraBenchDemo sets count to 0 and move to true again.
    /// </summary>
    private static MovePlane TaxiPlane(PlaneSpec spec, GamePlayWork cockpit)
    {
        var taxi = new SceneObject("DummyPlane");
        taxi.transform.SetPositionAndRotation(new Vector3(-85f, PlaneBuilder.ParkedHeight(spec, Runway.elevation), -255f), Quaternion.Identity);
        AddLook(taxi, "Model");
        var agent = taxi.AddComponent<NavigationAgent>();
        agent.speed = 9f;
        agent.angularSpeed = 40f;
        agent.acceleration = 2.5f;
        // Rolling through each point rather than stopping at it.
        agent.autoBraking = false;
        var move = taxi.AddComponent<MovePlane>();
        move.GP = cockpit;
        move.move = true;
        return move;
    }

    /// <summary>
    /// The model is raised 0.8 above the plane's origin, the fuselage height that the poses in
    /// PlaneViews are set for. A different lift would put the on-board views off their marks.
    /// </summary>
    private static void AddLook(SceneObject plane, string name)
    {
        var look = Solid(name, SandboxMeshes.Airliner(), new Material("Airliner"), plane.transform);
        look.transform.localPosition = new Vector3(0f, 0.8f, 0f);
    }

    /// <summary>
    /// The drawn surfaces are thin sheets at rising heights, grass at 0, apron at 0.04, taxiway at
    /// 0.045 and runway at 0.05, so that where they overlap one is clearly on top and they do not
    /// flicker. Wheels rest on the Field terrain at 0, so the sheets have to stay this close to it.
    /// </summary>
    private static void Airfield()
    {
        var grass = new Material("Grass")
        {
            mainTexture = SandboxTextures.Checker(64, 2, Color.FromRgb(0x6E9C45), Color.FromRgb(0x679340)),
            mainTextureScale = new Vector2(400f, 400f),
        };
        Solid("Ground", SandboxMeshes.Ground(24000f), grass);

        // Flat ground for the wheels: grid lines at 10 + k·1000, so nothing rolls along a seam.
        const int n = 17;
        var field = new SceneObject("Field") { tag = "Ground" };
        field.transform.position = new Vector3(-7990f, 0f, -7990f);
        // A new array holds zeros, which makes the terrain flat. 17 heights a side, 1000 apart,
        // make 16 cells, so it reaches from -7990 to 8010 on both axes; further out the grass is
        // only drawn.
        field.AddComponent<TerrainCollider>().SetHeights(new float[n * n], n, n, 1000f);

        var runway = Solid("Runway", SandboxMeshes.Ground(1f), new Material("Runway")
        {
            mainTexture = BenchArt.Runway(),
            mainTextureScale = new Vector2(1f, 90f),
        });
        // Centre and length put the strip from Z -600 to 5200, and its width of 45 reaches X -22.5
        // to 22.5.
        runway.transform.position = new Vector3(0f, 0.05f, 2300f);
        runway.transform.localScale = new Vector3(45f, 1f, 5800f);

        var apron = Solid("Apron", SandboxMeshes.Ground(1f), new Material("Apron") { color = Color.FromRgb(0xA3A29B) });
        apron.transform.position = new Vector3(-65f, 0.04f, -150f);
        apron.transform.localScale = new Vector3(60f, 1f, 250f);
        var link = Solid("Taxiway", SandboxMeshes.Ground(1f), new Material("Taxiway") { color = Color.FromRgb(0x45464A) });
        // Reaches from X -37 to -19, so it runs 2 under way into the apron's edge at -35 and 3.5
        // into the runway's at -22.5, leaving no grass showing between them.
        link.transform.position = new Vector3(-28f, 0.045f, -250f);
        link.transform.localScale = new Vector3(18f, 1f, 16f);
    }

    /// <summary>
    /// The mast is 40 tall and centred at 20, so it stands on the ground. The lamp, centred at 42
    /// with a scale of 3.5, dips into the mast's top and does not float above it.
    /// </summary>
    private static SceneObject Beacon()
    {
        var beacon = new SceneObject("Beacon");
        beacon.transform.position = BeaconPosition;
        var mast = Solid("Mast", SandboxMeshes.Cube("beacon", Color.white), new Material("Beacon mast") { color = Color.FromRgb(0xFF6A4A) }, beacon.transform);
        mast.transform.localPosition = new Vector3(0f, 20f, 0f);
        mast.transform.localScale = new Vector3(3f, 40f, 3f);
        var lamp = Solid("Lamp", BenchArt.Sphere(), new Material("Beacon lamp") { color = Color.FromRgb(0xFFC247), lit = false }, beacon.transform);
        lamp.transform.localPosition = new Vector3(0f, 42f, 0f);
        lamp.transform.localScale = new Vector3(3.5f);
        return beacon;
    }

    private static void Scenery()
    {
        // The tower, with birds circling its top.
        var tower = Solid("Tower", SandboxMeshes.Cube("tower", Color.white), new Material("Tower") { color = Color.FromRgb(0xCDD2DA) });
        // Height 28 centred at 14 stands the tower on the ground; the empty TowerTop object at 30
        // is the centre the birds circle, 2 above the roof.
        tower.transform.position = new Vector3(-135f, 14f, -90f);
        tower.transform.localScale = new Vector3(8f, 28f, 8f);
        var top = new SceneObject("TowerTop");
        top.transform.position = new Vector3(-135f, 30f, -90f);
        for (var i = 0; i < 3; i++)
        {
            var bird = Solid($"Bird{i}", SandboxMeshes.Cube($"bird{i}", Color.white), new Material("Bird") { color = Color.FromRgb(0x2C3544) });
            // Steps of 2.1 radians, about 120 degrees, spread the three birds round the circle.
            // Each further bird is also 4 further out, 3 higher and faster: bird 2 flies at radius
            // 22, height 36 and speed 1.4.
            var angle = i * 2.1f;
            bird.transform.position = top.transform.position + new Vector3(MathF.Cos(angle) * (14f + 4f * i), 3f * i, MathF.Sin(angle) * (14f + 4f * i));
            bird.transform.localScale = new Vector3(1.6f, 0.3f, 0.6f);
            var circle = bird.AddComponent<RotateAround>();
            circle._obj = top;
            circle._direction = Vector3.UnitY;
            circle.speed = 0.8f + 0.3f * i;
        }

        // The radar turns on its mast.
        var radarMast = Solid("RadarMast", SandboxMeshes.Cube("radar-mast", Color.white), new Material("Radar mast") { color = Color.FromRgb(0x8A98AE) });
        radarMast.transform.position = new Vector3(-125f, 6f, -190f);
        radarMast.transform.localScale = new Vector3(1.2f, 12f, 1.2f);
        var dish = Solid("RadarDish", SandboxMeshes.Cube("radar-dish", Color.white), new Material("Radar dish") { color = Color.FromRgb(0xF7F8FA) });
        // The dish has the same X and Z as the mast it circles, so it turns on the spot. Any
        // sideways offset would make it orbit the mast.
        dish.transform.position = new Vector3(-125f, 12.5f, -190f);
        dish.transform.localScale = new Vector3(9f, 2f, 0.6f);
        var sweep = dish.AddComponent<RotateAround>();
        sweep._obj = radarMast;
        sweep._direction = Vector3.UnitY;
        sweep.speed = 2.4f;

        // Two ponds on one water material: both scroll together.
        var water = new Material("Water") { mainTexture = BenchArt.Water(), mainTextureScale = new Vector2(4f, 3f), lit = false };
        var pond = Solid("Pond", SandboxMeshes.Ground(1f), water);
        pond.transform.position = new Vector3(85f, 0.06f, -250f);
        pond.transform.localScale = new Vector3(70f, 1f, 50f);
        // Only the pond carries the mover, because the pool shows the same Material instance. A
        // material of its own would leave the pool still.
        pond.AddComponent<WaterMovement>().scrollSpeed = 0.05f;
        var pool = Solid("Pool", SandboxMeshes.Ground(1f), water);
        pool.transform.position = new Vector3(120f, 0.06f, -180f);
        pool.transform.localScale = new Vector3(30f, 1f, 40f);

        // A heap of balls beside the apron.
        var heap = new SceneObject("BallHeap");
        heap.transform.position = new Vector3(-28f, 0f, -215f);
        var balls = new Rigidbody[8];
        var colours = new[] { 0xFF6A4A, 0xFFC247, 0x5CFF6B, 0x63C7FF };
        for (var i = 0; i < balls.Length; i++)
        {
            var ball = Solid($"Ball{i}", BenchArt.Sphere(), new Material("Ball") { color = Color.FromRgb((uint)colours[i % colours.Length]) });
            // The remainder picks one of four columns, the whole-number division one of two rows.
            // Ball 5 is column 1, row 1, offset (2.2, 2.9, 0.8). Balls are 0.9 in radius, so the
            // lower row just touches the ground, and the centres, at least 2.15 apart, leave no
            // overlap for the physics to push apart at the start.
            ball.transform.position = heap.transform.position + new Vector3((i % 4) * 2.2f, 0.9f + 2f * (i / 4), (i / 4) * 0.8f);
            ball.transform.localScale = new Vector3(0.9f);
            // The radius is in the ball's own space: 1 times the scale of 0.9 matches the drawn
            // ball.
            ball.AddComponent<SphereCollider>().radius = 1f;
            var rb = ball.AddComponent<Rigidbody>();
            rb.mass = 2f;
            rb.drag = 0.3f;
            balls[i] = rb;
        }
        heap.AddComponent<BallControl>().balls = balls;
    }

    /// <summary>
    /// Needs the finished demo, because the button calls its PressCamera and the five labels are
    /// stored in its fields. The labels start empty; the demo's ReadOut fills them about every
    /// quarter of a second.
    /// </summary>
    private static void Hud(Transform root, CameraBenchDemo demo)
    {
        // The icons are registered before the button below asks for one of them.
        KitIcons.Register(IconRegistry.For(GameHost.Current));
        var cam = KitHud.RoundButton(root, "CameraButton", KitIcons.Camera, 84f, "CAM");
        cam.onClick.AddListener(demo.PressCamera);
        // The offsets are fractions of a 1920 by 1080 layout, giving 1560 across and about 84 down
        // from the top left corner.
        cam.GetComponent<RectTransform>()!.Place(TopLeft, new Vector2(84f), new Vector2(0.8125f * 1920f, -0.078f * 1080f), Centre);

        var panel = KitLayout.Anchored(root, "BenchPanel", BottomLeft, new Vector2(760f, 290f), new Vector2(40f, 40f));
        KitHud.Glass(panel, 26f);
        Text Line(string name, int row)
        {
            // Rows are 50 apart starting at 22, so row 4 begins at 222 and ends at 268, inside the
            // panel's 290. A sixth line would need a taller panel.
            var line = KitLayout.Label(KitLayout.At(panel.transform, name, 30f, 22f + 50f * row, 700f, 46f), "", TextStyle.Body, Color.white, TextAnchor.MiddleLeft);
            line.fontSize = 30;
            return line;
        }
        demo.viewText = Line("ViewText", 0);
        demo.guideText = Line("GuideText", 1);
        demo.engineText = Line("EngineText", 2);
        demo.windText = Line("WindText", 3);
        demo.taxiText = Line("TaxiText", 4);
        var keys = KitLayout.Label(KitLayout.Anchored(root, "Keys", BottomRight, new Vector2(700f, 40f), new Vector2(-40f, 40f)),
            "C  CAMERA     SPACE  SCATTER THE BALLS", TextStyle.Caption, Palette.HudLabel, TextAnchor.MiddleRight);
        keys.outlineColor = Palette.NavyDeep;
    }

    /// <summary>
    /// The result is only drawn; whatever should collide, such as the balls, must add its own
    /// collider. The material is shared and not copied here, so a change to it shows on each object
    /// it was given to. Without a parent the object stands at the top of the scene.
    /// </summary>
    private static SceneObject Solid(string name, Mesh mesh, Material material, Transform? parent = null)
    {
        var o = new SceneObject(name, parent);
        var r = o.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = material;
        return o;
    }
}
