using System.Numerics;
using Contrail.Engine.Core;

namespace Contrail.Game.Flight;

/// <summary>
/// Flies the final for the player with the scripted pilot's hands: onto the centreline, down the
/// 3° path at the approach speed, gear down, and hands the plane back at <see cref="HandBackHeight"/>
/// for the player to flare and land.
/// </summary>
public sealed class ApproachAssist
{
    /// <summary>Height above the runway (on the HUD's height scale) at which the player gets the plane back.</summary>
    public const float HandBackHeight = 50f;

    /// <summary>The final is joined from this far out, or nearer.</summary>
    public const float JoinFrom = 8500f, JoinTo = 1500f;

    /// <summary>Joined only from within this angle of the centreline seen from the aim point, and nose within <see cref="MaxHeadingOff"/> of the runway's heading.</summary>
    public const float MaxSideAngle = 25f, MaxHeadingOff = 60f;

    private ScriptedPilot? pilot;

    public bool engaged { get; private set; }

    /// <summary>True once this approach has been handed back or taken over; a new approach is armed by the assist's button.</summary>
    public bool done { get; private set; }

    public ScriptedPilot? hands => engaged ? pilot : null;

    public void Arm() => done = false;

    public static bool CanJoin(RunwayInfo runway, Vector3 at, float heading, float height)
    {
        var toGo = -runway.AlongTrack(at);
        if (toGo < JoinTo || toGo > JoinFrom || height < HandBackHeight + 20f) return false;
        var side = MathF.Atan2(MathF.Abs(runway.CrossTrack(at)), toGo) * Mathf.Rad2Deg;
        return side < MaxSideAngle && MathF.Abs(Mathf.DeltaAngle(heading, runway.heading)) < MaxHeadingOff;
    }

    public void Engage(ScriptedPilot scripted, RunwayInfo runway)
    {
        pilot = scripted;
        scripted.runway = runway;
        scripted.flareLevelling = 1.5f;
        scripted.airBrakeAbove = scripted.approachSpeed + 8f;
        scripted.Land();
        engaged = true;
    }

    /// <summary>The player's hands are on the controls, or the plane is down to the hand-back height: the pilot lets go.</summary>
    public void Release()
    {
        if (!engaged) return;
        engaged = false;
        done = true;
        // Hands that have gone on to fly something else (a demonstration took them) are not this assist's to free.
        if (pilot is { phase: PilotPhase.Approach or PilotPhase.Flare }) pilot.Release();
    }

    /// <summary>True while the scripted hands still fly this approach.</summary>
    public bool StillFlying => engaged && pilot is { phase: PilotPhase.Approach or PilotPhase.Flare };

    public bool HandBackDue => engaged && pilot != null && pilot.Height <= HandBackHeight;
}
