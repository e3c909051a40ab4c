/*
 * Stages an airliner in whichever place the world settings carry, in one of five situations. Build
 * checks the requested view and starts the loading; Setup runs from the loader's ready callback
 * and takes the home airfield, viewpoint and light from data.Place, so no place is named in the
 * code. One switch on the view chooses pose, speed and camera, a second gives the pilot its order,
 * and a third the title, and the three must agree. Docking boards, glide path boxes and lights are
 * added after the plane, and only for the views or the light that call for them.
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

namespace Contrail.Showcase.Environments;

/// <summary>
/// One place ("Environment0" to "Environment3") with an airliner flown by the scripted pilot, seen
/// by a chase camera from the lit side, four ways ("--view"): "takeoff" rolling down the home
/// runway, "climb" at the place's viewpoint, "approach" on a 3° final to the home runway,
/// "apron" parked at a stand by the terminal.
/// </summary>
/// <param name="world">How the place is made: the settings carry the place.</param>
public sealed class EnvironmentScene(WorldSettings world)
{
    public const string Prefix = "Environment";

    /// <summary>The first scene's build index; the others follow (141 is the fleet's).</summary>
    public static int BuildIndex(int place) => place == 0 ? 140 : 141 + place;

    /// <summary>
    /// The invariant culture keeps the scene name the same on every machine: place 2 is
    /// "Environment2".
    /// </summary>
    public static string Name(int place) => Prefix + place.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Indexes PlaneLibrary, FleetDesigns and FleetResources alike, so the plane's flight figures,
    /// length and lights only match while the three lists keep the same order.
    /// </summary>
    public const int PlaneIndex = 4;

    /// <summary>
    /// Element 0 is what an absent or unknown view turns into. The strings are matched literally by
    /// the switches in Setup.
    /// </summary>
    public static readonly string[] Views = ["takeoff", "climb", "approach", "apron", "dock"];

    public void Build(Scene scene)
    {
        var view = StartView.Of(GameHost.Current, Views[0]);
        if (view == "chase") view = "takeoff";
        if (Array.IndexOf(Views, view) < 0) view = Views[0];
        var loader = new SceneObject("World Loader").AddComponent<WorldLoader>();
        loader.settings = world;
        loader.screen = new LoadingScreen("CONTRAIL");
        // The view is settled before loading and carried along by the lambda; nothing of the place
        // or the plane is built until the data arrives.
        loader.ready = data => Setup(data, view);
    }

    private static void Setup(WorldData data, string view)
    {
        var place = data.Place;
        Daylight.Apply(place.Light, data.Clouds);
        // The result is kept because the docking boards are attached to what was placed.
        var placed = WorldBuilder.Build(data);
        var spec = PlaneLibrary.Shipped[PlaneIndex];
        var home = place.Home;
        var parked = home.Elevation + spec.gear.restHeight;
        // Leaves out the first 350 of the runway: the pilot's point moves along by that much and
        // the length shrinks by the same, so the far end stays put. The take-off view starts at
        // 110, 240 before this point.
        var runway = new RunwayInfo(home.ToWorld(0f, 350f), home.Heading, home.Length - 350f);

        Vector3 at;
        float speed, heading = home.Heading;
        Vector3 camera, look;
        switch (view)
        {
            case "climb":
                // The viewpoint packs two things: X, Y and Z are the position, and W is the
                // heading.
                heading = place.Viewpoint.W;
                at = new Vector3(place.Viewpoint.X, place.Viewpoint.Y, place.Viewpoint.Z);
                speed = 118f;
                camera = new Vector3(-20f, 17f, -60f);
                look = new Vector3(0f, -6f, 90f);
                break;
            case "approach":
                var back = 3200f;
                // The slope is measured back from the pilot's runway point: 3200 times tan 3° is
                // about 168 of height, with the rest height on top so that the wheels follow it.
                // This is added to the height ToWorld returns, whereas the ground views replace
                // that height with parked.
                at = home.ToWorld(0.37f, 350f - back) + new Vector3(0f, spec.gear.restHeight + back * MathF.Tan(3f * Mathf.Deg2Rad), 0f);
                speed = 82f;
                camera = new Vector3(-13f, 9f, -52f);
                look = new Vector3(-2f, -4f, 140f);
                break;
            case "dock":
                // Rolling in on stand 2's line, a little right of it, the docking board lit ahead.
                var lead = new AirfieldLayout(home.Length).Stand(2);
                // Starts 70 short of the stand. The plane faces 90 degrees right of the runway, so
                // a step of -1.5 along the runway is a step to its own right, which gives the
                // docking board an error to show.
                at = home.ToWorld(lead.X - 70f, lead.Y - 1.5f) with { Y = parked };
                heading = home.Heading + 90f;
                speed = 2f;
                camera = new Vector3(-5f, 10f, -34f);
                look = new Vector3(0f, 6f, 40f);
                break;
            case "apron":
                // Stands are counted from 0, so index 2 is the one the dock title calls stand 3.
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
        // Sets a starting speed only. For the dock view that is a slow roll of 2 with no pilot
        // order to follow it up.
        body.velocity = Vector3.Transform(Vector3.UnitZ, rotation) * speed;
        if (view == "climb")
        {
            // Only the climb starts in flight with the gear up; Snap puts the gear straight into
            // the position just asked for.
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
            // The target is 400 above the viewpoint, whatever its height, so the plane is climbing
            // in each place.
            case "climb": pilot.FlyHeading(heading, at.Y + 400f); break;
            case "approach": pilot.Land(); break;
            // An empty case on purpose: through the default these two would be ordered to take off
            // from the apron.
            case "apron" or "dock": break;
            default: pilot.TakeOff(600f); break;
        }
        AirlinerShadow.Attach(plane, FleetDesigns.For(PlaneIndex));
        if (view == "dock") Content.Scenes.Landing.DockingBoards.Attach(placed, plane.transform);
        // The boxes need both the approach view and their own switch. They get the same rest
        // height as the start position above, which keeps plane and boxes on one path.
        if (view == "approach" && Content.Scenes.Landing.GlidePathBoxes.On)
            Content.Scenes.Landing.GlidePathBoxes.Place(Content.Scenes.Landing.GlidePathBoxes.Arrival(home, home.Heading), spec.gear.restHeight);
        if (place.Light.LightsOn) AirlinerLights.Attach(plane, FleetResources.Shape(PlaneIndex), place.Light.NightLights);

        // Offsets are written for a 44 long plane and grow with the length, so a plane of any size
        // fills about the same part of the picture.
        var scale = FleetDesigns.For(PlaneIndex).Length / 44f;
        Chase(plane.transform, camera * scale, look * scale);
        WorldHud.Build(model, view switch
        {
            "climb" => place.ViewpointTitle,
            "apron" => $"{home.Name.ToUpperInvariant()}: TAXIWAY, APRON AND STANDS",
            "dock" => $"{home.Name.ToUpperInvariant()}: ROLLING IN TO STAND 3",
            "approach" => $"FINAL APPROACH, {home.Name.ToUpperInvariant()} RUNWAY {home.Designation}",
            _ => $"TAKE-OFF FROM {home.Name.ToUpperInvariant()}, RUNWAY {home.Designation}",
        });
    }

    /// <summary>
    /// The target is followed by the rig, while the pivot holds the fixed offset and aim within it.
    /// To change the framing, change the offsets passed in and leave the rig's own transform alone.
    /// </summary>
    private static void Chase(Transform target, Vector3 offset, Vector3 lookAt)
    {
        var rig = new SceneObject("Chase Rig").AddComponent<FollowRig>();
        rig.moveSpeed = 12f;
        rig.turnSpeed = 2.5f;
        rig.followTilt = false;
        var pivot = new SceneObject("Pivot", rig.transform);
        pivot.transform.localPosition = offset;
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
