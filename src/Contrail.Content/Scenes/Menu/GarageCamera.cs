using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;
using Contrail.Game.Menus;

namespace Contrail.Content.Scenes.Menu;

/// <summary>
/// The garage's camera: frames the plane on the stand, easing in or out as a smaller or larger
/// plane is shown; while the garage is up, the menu's own camera (and the world it shows) rests.
/// </summary>
public sealed class GarageCamera : Behaviour
{
    public ORV_PlayerSelection? selection;

    /// <summary>Each plane's length, by index.</summary>
    public float[] lengths = [];

    /// <summary>The stand's centre.</summary>
    public Vector3 target;

    /// <summary>The camera that draws the menu's world, switched off while this one draws.</summary>
    public Camera? menuCamera;

    private float shown = -1f;

    protected override void OnEnable()
    {
        if (menuCamera != null) menuCamera.enabled = false;
        shown = -1f;
    }

    protected override void OnDisable()
    {
        if (menuCamera != null && !menuCamera.IsDestroyed) menuCamera.enabled = true;
    }

    protected override void LateUpdate()
    {
        var i = selection?.current ?? 0;
        var length = i >= 0 && i < lengths.Length ? lengths[i] : 40f;
        shown = shown < 0f ? length : shown + (length - shown) * Math.Clamp(Time.unscaledDeltaTime * 3f, 0f, 1f);
        var distance = shown * 1.62f + 10f;
        // From the front left, a little above; the stand sits right of the screen's middle, clear of the panels on the left.
        var dir = Vector3.Normalize(new Vector3(-0.62f, 0f, -1f));
        var at = target + dir * distance + new Vector3(0f, shown * 0.2f + 2f, 0f);
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, -dir));
        var look = target + new Vector3(0f, shown * 0.07f + 1f, 0f) - side * (shown * 0.26f);
        transform.SetPositionAndRotation(at, Mathf.LookRotation(look - at, Vector3.UnitY));
    }
}
