/*
 * Assembles a flyable test scene in code: light and fog, flat ground with a runway, a plane with
 * its picture, a chase camera and the on-screen controls. Build makes the plane first, because the
 * camera, read-outs, pilot and input components all need its transform or components. Touch
 * controls and flight controls meet through shared axis and button names, not direct references.
 * FlightTestCockpit is wired last and runs the session from then on: it opens the input, switches
 * the pilot and respawns the plane. The runway's position is shared through Runway, which both the
 * pilot and Ground use.
 */
using System.Numerics;
using Contrail.Content.Planes;
using Contrail.Engine.Audio;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;
using Contrail.Game.Flight;
using Contrail.Platform.TouchControls;
using Contrail.Showcase.Sandbox;

namespace Contrail.Showcase.FlightTest;

/// <summary>
/// A plane on a long runway in open country, to fly by hand: W/S the lever, arrows the stick,
/// A/D the rudder, Space the brakes; the on-screen stick, lever and buttons work too. A chase
/// camera follows. I inverts the pitch, P hands over to the scripted pilot, R starts again.
/// </summary>
public static class FlightTestScene
{
    public const string Name = "FlightTest";

    /// <summary>The plane flown here (the heaviest airliner).</summary>
    public const int PlaneIndex = 8;

    public const float RunwayLength = 4000f;
    public const float RunwayWidth = 60f;

    /// <summary>Ground threshold of a runway at height 0.</summary>
    public const float Val = 1.25f;

    /// <summary>
    /// The last argument is the length left beyond the aim point. The strip starts 1600 m before
    /// that point, at z = 1200 - 1600 = -400, and ends at 3600, which leaves 2400. Ground uses the
    /// same 1600, so the two must change together.
    /// </summary>
    public static readonly RunwayInfo Runway = new(new Vector3(0f, 0f, 1200f), 0f, RunwayLength - 1600f);

    private static readonly Color Ink = new(0.95f, 0.96f, 0.98f);
    private static readonly Color Panel = new(0.05f, 0.07f, 0.10f, 0.6f);

    public static void Build(Scene scene)
    {
        RenderSettings.ambientLight = new Color(0.45f, 0.48f, 0.56f);
        RenderSettings.fog = true;
        RenderSettings.fogColor = new Color(0.66f, 0.76f, 0.88f);
        RenderSettings.fogDensity = 0.00035f;
        var sun = new SceneObject("Sun");
        sun.transform.rotation = Mathf.Euler(45f, 30f, 0f);
        sun.AddComponent<Light>().intensity = 0.9f;

        Ground();
        var spec = PlaneLibrary.Shipped[PlaneIndex];
        // This is 50 m in from the strip's start at z = -400, at the spec's parked height.
        // FlightTestCockpit receives the same point and resets the rotation to identity, so a
        // respawn repeats this start.
        var spawn = new Vector3(0.37f, PlaneBuilder.ParkedHeight(spec), -350f);
        var plane = PlaneBuilder.Build(spec, spawn, Quaternion.Identity);
        Dress(plane);
        var model = plane.GetComponent<AeroplaneController>()!;
        var controls = plane.GetComponent<AeroplaneUserControl4Axis>()!;
        var body = plane.GetComponent<Rigidbody>()!;
        controls.val = Val;
        controls.yaaw = 30f;
        controls.yawair = 0.38f;
        // One scheme names the axes at both ends: the flight controls take them here, and Stick
        // gives the same HorzAxis and VertAxis to the touch joystick. If the names differed, the
        // joystick would no longer steer the plane.
        var scheme = ControlScheme.All[0];
        controls.HorzAxis = scheme.HorzAxis;
        controls.VertAxis = scheme.VertAxis;
        controls.SteerInput = scheme.SteerInput;

        var pilot = plane.AddComponent<ScriptedPilot>();
        pilot.plane = model;
        pilot.controls = controls;
        pilot.body = body;
        pilot.runway = Runway;
        // Both values come from the spec the plane was built from, so a change of PlaneIndex
        // reaches the pilot too.
        pilot.restHeight = spec.gear.restHeight;
        pilot.rotateSpeed = spec.rotateSpeed;

        ChaseCamera(plane.transform);

        var canvas = Canvas.Create("Canvas");
        new ReadoutColumn(new Vector2(340, 64), 30f, 74f, 26, 34, Panel).Build(canvas, model);
        // The desktop controls and the cockpit share this one slider, so the cockpit's respawn
        // pulls back the same lever that the player moves.
        var lever = Lever(canvas);
        Stick(canvas, scheme);
        Pad(canvas, "Brakes", new Vector2(-200, 120)).gameObject.AddComponent<TouchButton>().buttonName = AeroplaneUserControl4Axis.AirBrakeButton;
        Pedal(canvas, "Rudder Left", new Vector2(-560, 120), -1f);
        Pedal(canvas, "Rudder Right", new Vector2(-380, 120), 1f);
        // Starts empty; FlightTestCockpit fills it on its first Update and then writes only when
        // the wording changes.
        var status = Caption(canvas, "Status", "", new Vector2(0.5f, 1f), new Vector2(0, -40), 34);
        Caption(canvas, "Help", "W/S lever   arrows stick   A/D rudder   Space brakes   I invert   P autopilot   R restart",
            new Vector2(0.5f, 0f), new Vector2(0, 30), 24);

        var desktop = plane.AddComponent<DesktopFlightControls>();
        desktop.controls = controls;
        desktop.lever = lever;

        // FlightTestCockpit looks nothing up for itself, and its Update returns at once while
        // controls or lever is null, so its references have to be set here.
        var cockpit = new SceneObject("Cockpit").AddComponent<FlightTestCockpit>();
        cockpit.controls = controls;
        cockpit.model = model;
        cockpit.body = body;
        cockpit.desktop = desktop;
        cockpit.pilot = pilot;
        cockpit.lever = lever;
        cockpit.status = status;
        cockpit.spawn = spawn;
    }

    private static void Ground()
    {
        const int n = 17;
        var field = new SceneObject("Field") { tag = "Ground" };
        // Grid lines at 10 + k·1000, off the runway's centreline.
        field.transform.position = new Vector3(-7990f, 0f, -7990f);
        // 17 × 17 zero heights make 16 × 16 flat cells of 1000 m, from -7990 to 8010 on both axes.
        // The offset of 10 keeps x = 0, where the plane rolls, inside a cell instead of on a seam
        // between two.
        field.AddComponent<TerrainCollider>().SetHeights(new float[n * n], n, n, 1000f);

        var grass = Solid("Grass", SandboxMeshes.Ground(16000f), new Material("Grass")
        {
            mainTexture = SandboxTextures.Checker(64, 2, new Color(0.45f, 0.56f, 0.38f), new Color(0.41f, 0.52f, 0.35f)),
            mainTextureScale = new Vector2(400f, 400f),
        });
        _ = grass;

        // The slab's top is at 0.04. The paint is centred at 0.05 and 0.02 thick, so its top
        // stands 2 cm clear of the slab and is not lost in it.
        var strip = new BoxBuilder();
        var start = Runway.aimPoint.Z - 1600f;
        strip.Box(new Vector3(0f, 0.02f, start + RunwayLength * 0.5f), new Vector3(RunwayWidth, 0.04f, RunwayLength), new Color(0.22f, 0.23f, 0.25f));
        // Dashes 30 m long every 80 m leave gaps of 50. Their centres run from -370 to 3550, so
        // the paint spans -385 to 3565, within the strip's -400 to 3600.
        for (var z = start + 30f; z < start + RunwayLength - 30f; z += 80f)
            strip.Box(new Vector3(0f, 0.05f, z), new Vector3(1f, 0.02f, 30f), Color.white);
        strip.Box(new Vector3(0f, 0.05f, Runway.aimPoint.Z), new Vector3(RunwayWidth * 0.6f, 0.02f, 8f), Color.white);
        Solid("Runway", strip.ToMesh("Runway"), new Material("Runway"));
    }

    /// <summary>The plane's picture: the sandbox airliner over the physics body, and its three wheels.</summary>
    private static void Dress(SceneObject plane)
    {
        var look = Solid("Look", SandboxMeshes.Airliner(), new Material("Airliner"));
        // Parented without keeping its world pose, so the offset on the next line counts from the
        // plane wherever it was spawned.
        look.transform.SetParent(plane.transform, false);
        look.transform.localPosition = new Vector3(0f, 0.6f, 0f);
        var wheelMesh = SandboxMeshes.Cube("Wheel", new Color(0.12f, 0.12f, 0.13f));
        var wheelMaterial = new Material("Wheel");
        // Relies on PlaneBuilder having already put the wheel colliders under the plane. The tyres
        // stay outside the plane's hierarchy because WheelPose sets their world pose in every
        // LateUpdate.
        foreach (var wheel in plane.GetComponentsInChildren<WheelCollider>())
        {
            var tyre = Solid("Tyre " + wheel.name, wheelMesh, wheelMaterial);
            tyre.transform.localScale = new Vector3(0.3f, 0.8f, 0.8f);
            tyre.AddComponent<WheelPose>().wheel = wheel;
        }
    }

    private static void ChaseCamera(Transform target)
    {
        var rig = new SceneObject("Chase Rig").AddComponent<FollowRig>();
        rig.moveSpeed = 10f;
        rig.turnSpeed = 2.5f;
        var pivot = new SceneObject("Pivot", rig.transform);
        // The camera sits 26 m behind the rig and 6 m up, tilted 8° down. Over 26 m that tilt
        // drops the line of sight by about 3.7 m, so it passes some 2.3 m above the rig's origin.
        pivot.transform.localPosition = new Vector3(0f, 6f, -26f);
        pivot.transform.localRotation = Mathf.Euler(8f, 0f, 0f);
        var camObject = new SceneObject("Main Camera", pivot.transform) { tag = Camera.MainCameraTag };
        var cam = camObject.AddComponent<Camera>();
        cam.fieldOfView = 60f;
        cam.nearClipPlane = 0.3f;
        cam.farClipPlane = 9000f;
        cam.clearFlags = CameraClearFlags.SolidColor;
        // With the background in the fog's colour, distant ground fades out without a visible
        // edge. The colour is read once, so Build has to set the fog before calling this method.
        cam.backgroundColor = RenderSettings.fogColor;
        camObject.AddComponent<AudioListener>();
        rig.target = target;
    }

    /// <summary>
    /// Fill and handle areas have the same inset of 12, so both cover the same travel. AxisSlider
    /// carries the throttle axis name that FlightTestCockpit reads; starting at 0 keeps the lever
    /// below the 0.1 that turns input on.
    /// </summary>
    private static Slider Lever(Canvas canvas)
    {
        var track = RectTransform.Create("Lever", canvas.transform);
        track.Place(new Vector2(1f, 0.5f), new Vector2(90, 520), new Vector2(-60, 40), new Vector2(1f, 0.5f));
        track.gameObject.AddComponent<Image>().color = Panel;
        var fillArea = RectTransform.Create("Fill Area", track.transform);
        fillArea.Stretch(12);
        var fill = RectTransform.Create("Fill", fillArea.transform);
        fill.Stretch();
        fill.gameObject.AddComponent<Image>().color = new Color(0.2f, 0.62f, 1f, 0.85f);
        var handleArea = RectTransform.Create("Handle Area", track.transform);
        handleArea.Stretch(12);
        var handle = RectTransform.Create("Handle", handleArea.transform);
        handle.sizeDelta = new Vector2(0, 36);
        handle.gameObject.AddComponent<Image>().color = Ink;
        var slider = track.gameObject.AddComponent<Slider>();
        slider.direction = SliderDirection.BottomToTop;
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.value = 0f;
        track.gameObject.AddComponent<AxisSlider>().axisName = AeroplaneUserControl4Axis.ThrottleAxis;
        return slider;
    }

    private static void Stick(Canvas canvas, ControlScheme scheme)
    {
        var panel = RectTransform.Create("Controls0", canvas.transform);
        panel.Stretch();
        panel.gameObject.AddComponent<CanvasGroup>();
        var area = RectTransform.Create("Stick", panel.transform);
        area.Place(new Vector2(0f, 0f), new Vector2(300, 300), new Vector2(220, 220), new Vector2(0.5f));
        area.gameObject.AddComponent<Image>().color = Panel;
        var knob = RectTransform.Create("Knob", area.transform);
        knob.Place(new Vector2(0.5f), new Vector2(110, 110), Vector2.Zero);
        var knobImage = knob.gameObject.AddComponent<Image>();
        knobImage.color = new Color(0.9f, 0.92f, 0.95f, 0.85f);
        // Touches pass through the knob to the area beneath, which carries the TouchJoystick.
        knobImage.raycastTarget = false;
        var stick = area.gameObject.AddComponent<TouchJoystick>();
        stick.horizontalAxisName = scheme.HorzAxis;
        stick.verticalAxisName = scheme.VertAxis;
        stick.movementRange = 130f;
        stick.knob = knob;
    }

    /// <summary>
    /// Positions are pad centres measured from the bottom right corner, hence the negative x. Pads
    /// 150 wide centred at -560, -380 and -200 stand 30 apart. The caller adds its own touch
    /// component to the returned rect, and the label ignores touches so that they reach it.
    /// </summary>
    private static RectTransform Pad(Canvas canvas, string name, Vector2 position)
    {
        var pad = RectTransform.Create(name, canvas.transform);
        pad.Place(new Vector2(1f, 0f), new Vector2(150, 110), position, new Vector2(0.5f));
        pad.gameObject.AddComponent<Image>().color = Panel;
        var label = RectTransform.Create(name + " Label", pad.transform);
        label.Stretch();
        var t = label.gameObject.AddComponent<Text>();
        t.text = name.ToUpperInvariant();
        t.fontSize = 24;
        t.color = Ink;
        t.alignment = TextAnchor.MiddleCenter;
        t.raycastTarget = false;
        return pad;
    }

    /// <summary>
    /// Both pedals drive the one rudder axis and differ only in sign: -1 for left, 1 for right.
    /// </summary>
    private static void Pedal(Canvas canvas, string name, Vector2 position, float value)
    {
        var pedal = Pad(canvas, name, position).gameObject.AddComponent<TouchAxisButton>();
        pedal.axisName = AeroplaneUserControl4Axis.RudderAxis;
        pedal.axisValue = value;
    }

    /// <summary>
    /// The anchor is also the pivot, so a text keeps its distance from its own screen edge: Status
    /// begins 40 below the top, Help ends 30 above the bottom.
    /// </summary>
    private static Text Caption(Canvas canvas, string name, string text, Vector2 anchor, Vector2 offset, int size)
    {
        var rt = RectTransform.Create(name, canvas.transform);
        rt.Place(anchor, new Vector2(1700, 50), offset, anchor);
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = Ink;
        t.outlineColor = new Color(0f, 0f, 0f, 0.6f);
        t.outlineWidth = 1.5f;
        t.alignment = TextAnchor.MiddleCenter;
        t.raycastTarget = false;
        return t;
    }

    /// <summary>
    /// Gives the object a renderer and no collider, so grass and runway are only pictures; the
    /// surface Ground provides for the wheels is the field's TerrainCollider.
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
