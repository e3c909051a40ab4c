using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Engine.Storage;
using Contrail.Game.Flight;
using Contrail.Game.State;

namespace Contrail.Content.Scenes.Landing;

/// <summary>
/// Writes the flight into the pilot's logbook once the level is over: when and what was flown,
/// where, for how long and how far, how it ended, and the landing's card if it ended in one. The
/// best landing before it is kept for the card to compare with.
/// </summary>
public sealed class FlightRecorder : Behaviour
{
    public GamePlayWork? cockpit;
    public TouchdownMeter? meter;
    public string plane = "";
    public string livery = "";
    public string environment = "";

    private float seconds;
    private float distance;
    private bool hasLast;
    private System.Numerics.Vector3 last;
    private bool written;

    /// <summary>The best landing at this landing's field before it, and the landings before it; filled when the flight is written.</summary>
    public (LandingScore? best, int landings) before { get; private set; }

    /// <summary>The landing of this flight, when it ended in one (the level won after a touchdown).</summary>
    public LandingScore? Landing()
    {
        if (meter == null || cockpit == null || !meter.landed || !(cockpit.landning || cockpit.LandingLevel)) return null;
        return GameManager.Instance.GameStatus == GameManager.LostStatus ? null : meter.Score();
    }

    protected override void FixedUpdate()
    {
        var p = cockpit?.PlayerPlane;
        if (written || p == null || !p.activeInHierarchy || p.GetComponent<Rigidbody>() is not { isKinematic: false })
        {
            hasLast = false;
            return;
        }
        var at = p.transform.position;
        if (hasLast) distance += System.Numerics.Vector3.Distance(at, last);
        last = at;
        hasLast = true;
        seconds += Time.fixedDeltaTime;
    }

    protected override void Update()
    {
        if (written || !GameManager.Instance.isGameOver) return;
        written = true;
        var session = GameManager.Instance;
        var landing = Landing();
        var book = Logbook.Of(GameHost.Current);
        if (landing != null) before = book.History(landing.airfield);
        book.Add(new LogbookEntry(Clock.UtcNow, plane, livery, session.currentModeIndx, session.CurrentLevel, environment, seconds, distance,
            session.GameStatus == GameManager.LostStatus ? "lost" : "won", landing));
    }
}
