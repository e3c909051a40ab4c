using System.Numerics;
using Contrail.Content.Planes;
using Contrail.Content.World;
using Contrail.Engine.Audio;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Engine.Rendering;

namespace Contrail.Showcase.Sandbox;

/// <summary>
/// The sandbox's place in environment 0, the island the career flies over: the world as the
/// gameplay scene places it, one of the fleet's airliners held still (on the home runway, climbing
/// over the hills or on final approach) with its shadow, and a camera at one of the
/// <see cref="SandboxView"/>s.
/// </summary>
public sealed class SandboxWorld
{
    public const int PlaneIndex = 4;

    /// <summary>How far along the home runway the test bench stands.</summary>
    public const float BenchAlong = 600f;

    private SandboxWorld(SceneObject airliner, Camera camera, Vector3 bench)
    {
        Airliner = airliner;
        Camera = camera;
        Bench = bench;
    }

    public SceneObject Airliner { get; }

    public Camera Camera { get; }

    /// <summary>The point on the home runway the test bench's markers are laid out round.</summary>
    public Vector3 Bench { get; }

    public static SandboxWorld Build(WorldData data, SandboxView view)
    {
        Daylight.Apply(data.Clouds);
        WorldBuilder.Build(data);
        var home = AirfieldPlan.Home;
        var spec = PlaneLibrary.Shipped[PlaneIndex];
        var bench = home.ToWorld(0f, BenchAlong);
        var scale = FleetDesigns.For(PlaneIndex).Length / 44f;

        Vector3 at;
        var heading = home.Heading;
        var pitch = 0f;
        Vector3 camera, look;
        switch (view)
        {
            case SandboxView.Climb:
                at = new Vector3(900f, 800f, 2600f);
                heading = 38f;
                pitch = -8f;
                camera = new Vector3(-14f, 34f, -66f);
                look = new Vector3(0f, -12f, 60f);
                break;
            case SandboxView.Approach:
                const float back = 2800f;
                at = home.ToWorld(0f, -back) + new Vector3(0f, spec.gear.restHeight + back * MathF.Tan(3f * Mathf.Deg2Rad), 0f);
                pitch = -2.5f;
                camera = new Vector3(-10f, 8f, -50f);
                look = new Vector3(-3f, -14f, 300f);
                break;
            case SandboxView.Chase:
                at = home.ToWorld(0f, 110f) + Vector3.UnitY * spec.gear.restHeight;
                camera = new Vector3(-17f, 7.8f, -50f);
                look = new Vector3(3f, 3.6f, 10f);
                break;
            default:
                at = bench + Vector3.UnitY * spec.gear.restHeight;
                camera = new Vector3(-17f, 7.8f, -50f);
                look = new Vector3(3f, 3.6f, 10f);
                break;
        }

        var rotation = Mathf.Euler(pitch, heading, 0f);
        var plane = AirlinerBuilder.Build(spec, at, rotation);
        plane.name = "Airliner";
        plane.GetComponent<Rigidbody>()!.isKinematic = true;
        if (view == SandboxView.Climb)
        {
            plane.GetComponent<Animator>()!.SetInteger(GearAnimation.Parameter, -1);
            plane.GetComponentInChildren<GearAnimation>()!.Snap();
        }
        AirlinerShadow.Attach(plane, FleetDesigns.For(PlaneIndex));

        var camObject = new SceneObject("Main Camera") { tag = Camera.MainCameraTag };
        var cam = camObject.AddComponent<Camera>();
        cam.fieldOfView = 50f;
        cam.nearClipPlane = 1f;
        cam.farClipPlane = 30000f;
        cam.clearFlags = CameraClearFlags.Skybox;
        camObject.AddComponent<AudioListener>();
        // The views stand behind the plane along its heading, level with the horizon.
        var facing = Mathf.Euler(0f, heading, 0f);
        camObject.transform.position = at + Vector3.Transform(camera * scale, facing);
        camObject.transform.LookAt(at + Vector3.Transform(look * scale, facing));
        return new SandboxWorld(plane, cam, bench);
    }
}
