using System.Numerics;
using Contrail.Content.Scenes.World;
using Contrail.Content.World;
using Contrail.Engine.Audio;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;

namespace Contrail.Showcase.Sandbox;

/// <summary>
/// The developers' test bench on the home runway of environment 0: a lit airliner, a red marker
/// on +x, a blue one on +z and a green one above, labelled through the camera's projection, a
/// swinging camera, and a panel with every kind of widget. If the red marker ever shows left of
/// the airliner, the world is drawn mirrored. With a view asked for on the command line the
/// world is shown alone from there. A loading screen stands while the world is made.
/// </summary>
public sealed class SandboxScene(WorldSettings world)
{
    public const string Name = "Sandbox";

    /// <summary>Where the markers stand from the bench's centre: clear of the airliner's wings, nose and fin.</summary>
    public static readonly Vector3 PlusX = new(30f, 0.6f, 0f), PlusZ = new(0f, 0.6f, 32f), PlusY = new(0f, 15f, 0f);

    public void Build(Scene scene)
    {
        var view = SandboxViewChoice.Of(GameHost.Current);
        var loader = new SceneObject("World Loader").AddComponent<WorldLoader>();
        loader.settings = world;
        loader.screen = new LoadingScreen("SANDBOX");
        loader.ready = data => Setup(data, view);
    }

    private static void Setup(WorldData data, SandboxView view)
    {
        var world = SandboxWorld.Build(data, view);
        if (view != SandboxView.Bench) return;
        var model = world.Airliner;
        var centre = world.Bench;

        var red = Marker("Marker +x", centre + PlusX, new Color(0.95f, 0.25f, 0.22f));
        var blue = Marker("Marker +z", centre + PlusZ, new Color(0.25f, 0.45f, 0.95f));
        var green = Marker("Marker +y", centre + PlusY, new Color(0.35f, 0.85f, 0.35f));
        AxisLine("Line +x", centre, red.transform.position, new Color(0.95f, 0.25f, 0.22f));
        AxisLine("Line +z", centre, blue.transform.position, new Color(0.25f, 0.45f, 0.95f));

        var cam = world.Camera;
        var camObject = cam.gameObject;
        var orbit = camObject.AddComponent<SandboxOrbit>();
        orbit.target = centre + new Vector3(0f, 4f, 0f);
        orbit.distance = 90f;

        var hum = model.AddComponent<AudioSource>();
        hum.clip = SandboxSounds.Hum();
        hum.loop = true;
        hum.spatialBlend = 1f;
        hum.minDistance = 8f;
        hum.maxDistance = 80f;
        // Added once the world is made, after the scene woke: it starts itself.
        hum.Play();
        var speaker = new SceneObject("Speaker").AddComponent<AudioSource>();
        speaker.playOnAwake = false;

        MapScreen(centre);

        var canvas = Canvas.Create("Canvas");
        Label(canvas, cam, red.transform, "+x", new Color(1f, 0.45f, 0.4f));
        Label(canvas, cam, blue.transform, "+z", new Color(0.5f, 0.65f, 1f));
        Label(canvas, cam, green.transform, "+y", new Color(0.5f, 0.95f, 0.5f));
        var panel = new SandboxPanel();
        panel.Build(canvas, speaker, SandboxSounds.Chime());

        var demo = new SceneObject("Sandbox").AddComponent<SandboxDemo>();
        demo.model = model.transform;
        demo.spin = panel.Spin;
        demo.speed = panel.Speed;
        demo.orbit = orbit;
        demo.hum = hum;
        demo.bar = panel.Bar;
        demo.pie = panel.Pie;
        demo.fps = panel.Fps;
    }

    /// <summary>
    /// A screen standing in the distance that shows what a camera high above sees, drawn into a
    /// texture: a map with +x to the right and +z up.
    /// </summary>
    private static void MapScreen(Vector3 centre)
    {
        var map = new RenderTexture(320, 200, 24, "Sandbox map");
        var top = new SceneObject("Map Camera").AddComponent<Camera>();
        top.transform.SetPositionAndRotation(centre + new Vector3(0f, 120f, 0f), Mathf.Euler(90f, 0f, 0f));
        top.orthographic = true;
        top.orthographicSize = 40f;
        top.nearClipPlane = 1f;
        top.farClipPlane = 200f;
        top.clearFlags = CameraClearFlags.SolidColor;
        top.backgroundColor = new Color(0.1f, 0.12f, 0.16f);
        top.targetTexture = map;

        var screen = Solid("Map Screen", SandboxMeshes.Screen(19.2f, 12f), new Material("Map Screen") { mainTexture = map, lit = false });
        screen.transform.position = centre + new Vector3(42f, 14f, 54f);
    }

    private static SceneObject Solid(string name, Mesh mesh, Material material)
    {
        var o = new SceneObject(name);
        var r = o.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = material;
        return o;
    }

    private static SceneObject Marker(string name, Vector3 position, Color color)
    {
        var o = Solid(name, SandboxMeshes.Cube(name, Color.white), new Material(name) { color = color });
        o.transform.position = position;
        o.transform.localScale = new Vector3(2.4f);
        return o;
    }

    private static void AxisLine(string name, Vector3 from, Vector3 to, Color color)
    {
        var line = new SceneObject(name).AddComponent<LineRenderer>();
        line.SetPositions(new[] { from + new Vector3(0f, 0.05f, 0f), new Vector3(to.X, from.Y + 0.05f, to.Z) });
        line.startWidth = 0.3f;
        line.endWidth = 0.3f;
        line.startColor = color;
        line.endColor = color;
    }

    private static void Label(Canvas canvas, Camera cam, Transform target, string text, Color color)
    {
        var rt = RectTransform.Create($"Label {text}", canvas.transform);
        rt.Place(Vector2.Zero, new Vector2(120, 50), Vector2.Zero, new Vector2(0.5f, 0f));
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = 40;
        t.bold = true;
        t.color = color;
        t.outlineColor = new Color(0f, 0f, 0f, 0.7f);
        t.outlineWidth = 2f;
        t.raycastTarget = false;
        var follow = rt.gameObject.AddComponent<WorldLabel>();
        follow.view = cam;
        follow.target = target;
        follow.offset = new Vector3(0f, 2f, 0f);
        follow.label = rt;
        follow.graphic = t;
        follow.canvas = canvas;
    }
}
