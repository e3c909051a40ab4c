using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Game.Flight;

namespace Contrail.Content.Scenes.Cockpit;

/// <summary>
/// The flight director on the HUD: a small plane symbol fixed in the middle, and the gold command
/// bar the player steers it onto. The bar tilts by the bank still to take and rises or sinks by
/// the pitch still to take towards the objective up now; on the symbol, the plane is on its way.
/// </summary>
public sealed class FlightDirectorCue : Behaviour
{
    /// <summary>Screen pixels (reference) the bar moves per degree of pitch to take.</summary>
    public const float PixelsPerDegree = 9f;

    public RectTransform? bar;
    public SceneObject? shown;
    public AeroplaneController? plane;
    public AssistSettings? settings;
    public Func<Vector3, Vector3?>? target;

    protected override void LateUpdate()
    {
        if (bar == null || shown == null || plane == null) return;
        settings ??= FlightSettings.For(GameHost.Current).assists;
        var at = plane.transform.position;
        var to = settings.flightDirector && plane.gameObject.activeInHierarchy && plane.Altitude > GamePlayWork.GearBand ? target?.Invoke(at) : null;
        if (to == null)
        {
            if (shown.activeSelf) shown.SetActive(false);
            return;
        }
        if (!shown.activeSelf) shown.SetActive(true);
        var (bank, pitch) = FlightDirector.Cue(at, plane.transform.forward, plane.ForwardSpeed, to.Value);
        var still = bank - plane.RollAngle * Mathf.Rad2Deg;
        bar.localRotationDegrees = -Mathf.Clamp(still, -45f, 45f);
        bar.anchoredPosition = new Vector2(0f, pitch * PixelsPerDegree);
    }
}
