using System.Globalization;
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Input;
using Contrail.Engine.Navigation;
using Contrail.Engine.Physics;
using Contrail.Engine.UI;
using Contrail.Game.Flight;

namespace Contrail.Showcase.Cameras;

/// <summary>
/// Runs the camera bench: the airliner flies circuit after circuit, the camera button (or C) steps
/// through the views, and until it is first pressed the views take turns on their own; the taxi
/// plane goes round its route again each time it reaches the end; a panel reads out the view, the
/// guide and the engine and wind sources' pitch and volume.
/// </summary>
public sealed class CameraBenchDemo : Behaviour
{
    public const KeyCode CameraKey = KeyCode.C;

    /// <summary>Seconds each view shows while the views take turns on their own.</summary>
    public const float TourSeconds = 4f;

    private const float CircuitHeight = 150f;

    private static readonly string[] ViewNames = ["Chase camera", "Flight deck", "Wing tip", "Fin", "Right bow"];

    public GamePlayWork? cockpit;
    public ScriptedPilot? pilot;
    public Rigidbody? body;
    public AeroplaneAudio? sound;
    public IntelligentDistanceCalculator? guide;
    public MovePlane? taxi;
    public NavigationAgent? taxiAgent;
    public Text? viewText;
    public Text? guideText;
    public Text? engineText;
    public Text? windText;
    public Text? taxiText;

    public Vector3 startPosition;
    public Quaternion startRotation = Quaternion.Identity;

    private bool touring = true;
    private float tourClock;
    private float waitClock;
    private bool flying;
    private float readOutClock;

    /// <summary>The camera button: the next view, and no more turns taken on their own.</summary>
    public void PressCamera()
    {
        touring = false;
        cockpit?.ChangeCamera();
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        if (Input.GetKeyDown(CameraKey)) PressCamera();
        if (touring)
        {
            tourClock += dt;
            if (tourClock >= TourSeconds)
            {
                tourClock -= TourSeconds;
                cockpit?.ChangeCamera();
            }
        }
        FlyCircuits(dt);
        TaxiRound();
        readOutClock -= Time.unscaledDeltaTime;
        if (readOutClock <= 0f)
        {
            readOutClock = 0.25f;
            ReadOut();
        }
    }

    private void FlyCircuits(float dt)
    {
        if (pilot == null) return;
        waitClock += dt;
        if (!flying && waitClock >= 1.5f)
        {
            flying = true;
            pilot.FlyCircuit(CircuitHeight, 4000f, 5000f);
        }
        else if (flying && pilot.phase == PilotPhase.Stopped)
        {
            // Back to the holding point for the next circuit.
            flying = false;
            waitClock = 0f;
            pilot.Release();
            if (body != null)
            {
                body.velocity = Vector3.Zero;
                body.angularVelocity = Vector3.Zero;
                body.rotation = startRotation;
                body.position = startPosition;
            }
        }
    }

    private void TaxiRound()
    {
        if (taxi?.tracker == null || taxiAgent == null) return;
        var last = taxi.tracker.transform.childCount - 1;
        if (!taxi.move && taxi.count >= last && taxiAgent.remainingDistance < 0.5f)
        {
            taxi.count = 0;
            taxi.move = true;
        }
    }

    private void ReadOut()
    {
        var c = CultureInfo.InvariantCulture;
        if (viewText != null && cockpit != null)
            viewText.text = "VIEW  " + ViewNames[Math.Clamp(cockpit.current, 0, ViewNames.Length - 1)].ToUpperInvariant();
        if (guideText != null && guide != null)
            guideText.text = string.Create(c, $"GUIDE  {(guide.pointingOffScreen ? "arrow" : "marker")}  {guide.totalDistance:0} m");
        if (engineText != null && sound?.m_EngineSoundSource is { } engine)
            engineText.text = string.Create(c, $"ENGINE  pitch {engine.pitch:0.00}  volume {engine.volume:0.00}");
        if (windText != null && sound?.m_WindSoundSource is { } wind)
            windText.text = string.Create(c, $"WIND  pitch {wind.pitch:0.00}  volume {wind.volume:0.00}");
        if (taxiText != null && taxi?.tracker != null)
            taxiText.text = string.Create(c, $"TAXI  point {taxi.count + 1} of {taxi.tracker.transform.childCount}  {taxiAgent?.currentVelocity ?? 0f:0.0} m/s");
    }
}
