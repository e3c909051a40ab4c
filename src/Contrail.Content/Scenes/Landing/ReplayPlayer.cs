using System.Numerics;
using Contrail.Content.Planes;
using Contrail.Engine.Core;
using Contrail.Engine.Input;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;
using Contrail.Game.Flight;

namespace Contrail.Content.Scenes.Landing;

/// <summary>
/// Plays the touchdown back from the recorder's ring over the level-complete panel: first from a
/// chase camera at normal speed, then from beside the runway at the touchdown at half speed, then
/// back to the panel. A copy of the plane flies it, its gear, surfaces and lights as recorded; the
/// game's own cameras rest meanwhile.
/// </summary>
public sealed class ReplayPlayer : Behaviour
{
    /// <summary>The chase part starts this long before the touchdown ...</summary>
    public const float LeadIn = 12f;

    /// <summary>... and hands over to the side camera this long before it.</summary>
    public const float SideFrom = 2.5f;

    /// <summary>The side camera's part runs on to this long after the touchdown.</summary>
    public const float SideTo = 4f;

    public ReplayRecorder? recorder;
    public TouchdownMeter? meter;
    public SceneObject? panel;
    public Camera? view;
    public Text? caption;
    public SceneObject? overlay;

    /// <summary>What the replay hides while it plays (the HUD), shown again after.</summary>
    public readonly List<SceneObject> hide = new();
    private readonly List<SceneObject> hidden = new();

    /// <summary>Makes the copy of the plane that flies the replay (once, on the first play).</summary>
    public Func<SceneObject>? makeGhost;

    private SceneObject? ghost;
    private Animator? ghostGear;
    private ControlSurfaces? ghostSurfaces;
    private SceneObject? ghostLights;
    private readonly List<Camera> rested = new();
    private float clock;
    private float end;
    private float switchAt;
    private Vector3 sideSpot;

    public bool playing { get; private set; }

    public bool CanPlay => recorder is { buffer.Count: > 1 } && meter?.touchdownState != null;

    public void Play()
    {
        if (playing || !CanPlay || view == null) return;
        var buffer = recorder!.buffer;
        var touchdown = meter!.touchdownState!.Value;
        clock = MathF.Max(buffer.FirstTime, touchdown.time - LeadIn);
        switchAt = touchdown.time - SideFrom;
        end = MathF.Min(buffer.LastTime, touchdown.time + SideTo);
        // Beside the runway, a little past the touchdown, at a spectator's height.
        var along = Vector3.Normalize(touchdown.velocity with { Y = 0f });
        var right = Vector3.Cross(Vector3.UnitY, along);
        sideSpot = touchdown.position with { Y = touchdown.position.Y - touchdown.gap } + right * 75f + along * 60f + Vector3.UnitY * 6f;

        if (ghost == null && makeGhost != null)
        {
            ghost = makeGhost();
            ghostGear = ghost.GetComponent<Animator>();
            ghostSurfaces = ghost.GetComponent<ControlSurfaces>();
            ghostLights = ghost.transform.Find(ReplayRecorder.OwnLightsChild)?.gameObject;
        }
        ghost?.SetActive(true);
        rested.Clear();
        foreach (var c in SceneObject.FindObjectsOfType<Camera>())
        {
            if (c == view || !c.enabled || c.targetTexture != null) continue;
            rested.Add(c);
            c.enabled = false;
        }
        view.enabled = true;
        hidden.Clear();
        foreach (var h in hide)
        {
            if (h.IsDestroyed || !h.activeSelf) continue;
            hidden.Add(h);
            h.SetActive(false);
        }
        panel?.SetActive(false);
        overlay?.SetActive(true);
        playing = true;
        Advance(0f);
    }

    public void Stop()
    {
        if (!playing) return;
        playing = false;
        ghost?.SetActive(false);
        if (view != null) view.enabled = false;
        foreach (var c in rested)
            if (!c.IsDestroyed) c.enabled = true;
        rested.Clear();
        overlay?.SetActive(false);
        foreach (var h in hidden)
            if (!h.IsDestroyed) h.SetActive(true);
        hidden.Clear();
        panel?.SetActive(true);
    }

    protected override void Update()
    {
        if (!playing) return;
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            Stop();
            return;
        }
        Advance(Time.unscaledDeltaTime);
    }

    private void Advance(float dt)
    {
        var side = clock >= switchAt;
        clock += dt * (side ? 0.5f : 1f);
        if (clock >= end)
        {
            Stop();
            return;
        }
        var f = recorder!.buffer.Sample(clock);
        if (ghost != null)
        {
            ghost.transform.SetPositionAndRotation(f.position, f.rotation);
            ghostGear?.SetInteger(Game.Flight.GamePlayWork.GearState, f.gear > 0.5f ? 1 : -1);
            ghostSurfaces?.Show(f.roll, f.pitch, f.yaw, f.flaps, f.spoilers);
            if (ghostLights != null && ghostLights.activeSelf != f.lights) ghostLights.SetActive(f.lights);
        }
        if (caption != null) caption.text = side ? "REPLAY  ·  HALF SPEED" : "REPLAY";
        var t = view!.transform;
        if (side)
        {
            t.position = sideSpot;
            t.rotation = Mathf.LookRotation(f.position - sideSpot, Vector3.UnitY);
            view.fieldOfView = 28f;
            return;
        }
        var forward = Vector3.Transform(Vector3.UnitZ, f.rotation) with { Y = 0f };
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var eye = f.position - forward * 55f + Vector3.UnitY * 12f;
        t.position = eye;
        t.rotation = Mathf.LookRotation(f.position + forward * 15f - eye, Vector3.UnitY);
        view.fieldOfView = 50f;
    }
}
