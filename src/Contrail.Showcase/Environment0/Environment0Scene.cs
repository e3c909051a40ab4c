/*
 * Shows one airliner in the home airfield's world, in a situation picked by the view name. Build
 * settles the name and starts a WorldLoader; the rest waits for its ready callback, because Setup
 * needs the loaded WorldData. Setup then builds the world, picks the start pose, speed and camera
 * for the view, builds the plane, and hands it to a ScriptedPilot with the order that suits the
 * view. The pose must be settled first, since the plane, its velocity, the pilot's order and the
 * chase camera are derived from it.
 */
using System.Numerics;
using Contrail.Content.Planes;
using Contrail.Content.Scenes.World;
using Contrail.Content.World;
using Contrail.Engine.Audio;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Engine.Rendering;
using Contrail.Game.Flight;

namespace Contrail.Showcase.Environment0;

/// <summary>
/// Environment 0 with an airliner flown by the scripted pilot, seen by a chase camera from the
/// sunny side, three ways ("--view"): "takeoff" rolling down the home runway, "climb" at 800
/// over the hills towards the mountains, "approach" on a 3° final to the home runway.
/// </summary>
public sealed class Environment0Scene(WorldSettings world)
{
    public const string Name = "Environment0";

    /// <summary>
    /// Used for both PlaneLibrary.Shipped and FleetDesigns.For, so the two lists must hold the same
    /// plane at this index.
    /// </summary>
    public const int PlaneIndex = 4;

    /// <summary>
    /// The first entry is the fallback. A new name also needs a case in Setup's switches, or it is
    /// shown as a take-off.
    /// </summary>
    public static readonly string[] Views = ["takeoff", "climb", "approach", "apron"];

    public void Build(Scene scene)
    {
        var view = StartView.Of(GameHost.Current, Views[0]);
        if (view == "chase") view = "takeoff";
        // An unknown name gives an index of -1 and falls back to the first view, so Setup only
        // receives names from Views.
        if (Array.IndexOf(Views, view) < 0) view = Views[0];
        var loader = new SceneObject("World Loader").AddComponent<WorldLoader>();
        loader.settings = world;
        loader.screen = new LoadingScreen("CONTRAIL");
        loader.ready = data => Setup(data, view);
    }

    private static void Setup(WorldData data, string view)
    {
        Daylight.Apply(data.Clouds);
        WorldBuilder.Build(data);
        var spec = PlaneLibrary.Shipped[PlaneIndex];
        var home = AirfieldPlan.Home;
        // The height of the plane's origin when its wheels stand on the airfield, used by the
        // views that start on the ground.
        var parked = home.Elevation + spec.gear.restHeight;
        // The pilot's runway begins 350 along the real one and is 350 shorter, so both end at the
        // same place.
        var runway = new RunwayInfo(home.ToWorld(0f, 350f), home.Heading, home.Length - 350f);

        Vector3 at;
        // Only heading has a starting value. Each case must set the position, speed, camera and
        // look, or the code does not compile.
        float speed, heading = home.Heading;
        Vector3 camera, look;
        switch (view)
        {
            case "climb":
                heading = 38f;
                at = new Vector3(900f, 800f, 2600f);
                speed = 118f;
                camera = new Vector3(-20f, 17f, -60f);
                look = new Vector3(0f, -6f, 90f);
                break;
            case "approach":
                var back = 3200f;
                // Starts 3200 before the pilot's runway point, at 350 - 3200 = -2850 along the
                // runway. The height for 3 degrees is 3200 times tan 3°, about 168, plus the rest
                // height, so the wheels and not the origin are on the slope.
                at = home.ToWorld(0.37f, 350f - back) + new Vector3(0f, spec.gear.restHeight + back * MathF.Tan(3f * Mathf.Deg2Rad), 0f);
                speed = 82f;
                camera = new Vector3(-13f, 9f, -52f);
                look = new Vector3(-2f, -4f, 140f);
                break;
            case "apron":
                var stand = new AirfieldLayout(home.Length).Stand(2);
                at = home.ToWorld(stand.X, stand.Y) with { Y = parked };
                heading = home.Heading + 90f;
                speed = 0f;
                camera = new Vector3(-32f, 26f, -70f);
                look = new Vector3(0f, 0f, 10f);
                break;
            default:
                at = home.ToWorld(0.37f, 110f) with { Y = parked };
                speed = 0f;
                camera = new Vector3(-15f, 6.5f, -40f);
                look = new Vector3(0f, 2.5f, 6f);
                break;
        }
        var rotation = Mathf.Euler(view == "climb" ? -5f : 0f, heading, 0f);
        var plane = AirlinerBuilder.Build(spec, at, rotation);
        var body = plane.GetComponent<Rigidbody>()!;
        var model = plane.GetComponent<AeroplaneController>()!;
        var controls = plane.GetComponent<AeroplaneUserControl4Axis>()!;
        controls.val = home.Val;
        controls.yaaw = 30f;
        controls.yawair = 0.38f;
        var scheme = ControlScheme.All[0];
        controls.HorzAxis = scheme.HorzAxis;
        controls.VertAxis = scheme.VertAxis;
        controls.SteerInput = scheme.SteerInput;
        controls.ValIn = true;
        // The body starts at speed along its nose. In the climb the pitch of -5 is nose up, so 118
        // gives about 10 upwards and 117.5 forwards.
        body.velocity = Vector3.Transform(Vector3.UnitZ, rotation) * speed;
        if (view == "climb")
        {
            // The climb begins in the air, so the gear is put away at once and not seen folding.
            plane.GetComponent<Animator>()!.SetInteger(GearAnimation.Parameter, -1);
            plane.GetComponentInChildren<GearAnimation>()!.Snap();
        }

        var pilot = plane.AddComponent<ScriptedPilot>();
        pilot.plane = model;
        pilot.controls = controls;
        pilot.body = body;
        pilot.runway = runway;
        pilot.restHeight = spec.gear.restHeight;
        pilot.rotateSpeed = spec.rotateSpeed;
        switch (view)
        {
            case "climb": pilot.FlyHeading(heading, 1200f); break;
            case "approach": pilot.Land(); break;
            // The parked plane gets no order. Without this empty case it would fall to the default
            // and take off.
            case "apron": break;
            default: pilot.TakeOff(600f); break;
        }
        AirlinerShadow.Attach(plane, FleetDesigns.For(PlaneIndex));

        // The camera figures suit a plane 44 long. One of 66 would give 1.5, turning the climb's
        // (-20, 17, -60) into (-30, 25.5, -90). Scaling both points alike keeps the viewing
        // direction.
        var scale = FleetDesigns.For(PlaneIndex).Length / 44f;
        Chase(plane.transform, camera * scale, look * scale);
        WorldHud.Build(model, view switch
        {
            "climb" => "CLIMB OVER THE HILLS",
            "apron" => $"{home.Name.ToUpperInvariant()}: TAXIWAY, APRON AND STANDS",
            "approach" => $"FINAL APPROACH, {home.Name.ToUpperInvariant()} RUNWAY {home.Designation}",
            _ => $"TAKE-OFF FROM {home.Name.ToUpperInvariant()}, RUNWAY {home.Designation}",
        });
    }

    private static void Chase(Transform target, Vector3 offset, Vector3 lookAt)
    {
        var rig = new SceneObject("Chase Rig").AddComponent<FollowRig>();
        rig.moveSpeed = 12f;
        rig.turnSpeed = 2.5f;
        rig.followTilt = false;
        var pivot = new SceneObject("Pivot", rig.transform);
        pivot.transform.localPosition = offset;
        // Both points are relative to the rig, so their difference aims the camera at the look
        // point wherever the target goes.
        pivot.transform.localRotation = Mathf.LookRotation(lookAt - offset, Vector3.UnitY);
        var camObject = new SceneObject("Main Camera", pivot.transform) { tag = Camera.MainCameraTag };
        var cam = camObject.AddComponent<Camera>();
        cam.fieldOfView = 58f;
        cam.nearClipPlane = 0.8f;
        cam.farClipPlane = 30000f;
        cam.clearFlags = CameraClearFlags.Skybox;
        camObject.AddComponent<AudioListener>();
        rig.target = target;
    }
}
