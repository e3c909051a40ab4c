using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Input;
using Contrail.Engine.Physics;
using Contrail.Engine.UI;
using Contrail.Game.Flight;

namespace Contrail.Showcase.FlightTest;

/// <summary>
/// The flight test scene's stand-in for the cockpit: input goes live once the lever first
/// reaches 0.1, I flips the pitch (and keeps the choice), P hands the plane to the scripted
/// pilot for a circuit or takes it back, R puts the plane back on the runway.
/// </summary>
public sealed class FlightTestCockpit : Behaviour
{
    public AeroplaneUserControl4Axis? controls;
    public AeroplaneController? model;
    public Rigidbody? body;
    public DesktopFlightControls? desktop;
    public ScriptedPilot? pilot;
    public Slider? lever;
    public Text? status;
    public Vector3 spawn;

    private string shown = "";

    protected override void Update()
    {
        if (controls == null || lever == null) return;
        if (!controls.ValIn && Input.GetAxis(AeroplaneUserControl4Axis.ThrottleAxis) >= 0.1f) controls.ValIn = true;

        if (Input.GetKeyDown(KeyCode.I) && desktop != null)
        {
            desktop.invertPitch = !desktop.invertPitch;
            InvertPitchSetting.Set(desktop.invertPitch);
        }
        if (Input.GetKeyDown(KeyCode.P) && pilot != null)
        {
            if (pilot.phase == PilotPhase.Idle) pilot.FlyCircuit(150f, 4000f, 5000f);
            else pilot.Release();
        }
        if (Input.GetKeyDown(KeyCode.R)) Respawn();
        ShowStatus();
    }

    private void Respawn()
    {
        pilot?.Release();
        lever!.value = 0f;
        if (body == null) return;
        body.velocity = Vector3.Zero;
        body.angularVelocity = Vector3.Zero;
        body.position = spawn;
        body.rotation = Quaternion.Identity;
    }

    private void ShowStatus()
    {
        if (status == null) return;
        var text = !controls!.ValIn ? "Push the lever (W) past 0.1 to start"
            : pilot != null && pilot.phase != PilotPhase.Idle ? "Autopilot: " + pilot.phase
            : desktop != null && desktop.invertPitch ? "Flying: pitch inverted" : "Flying";
        if (text == shown) return;
        shown = text;
        status.text = text;
    }
}
