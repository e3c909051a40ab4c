using Contrail.Engine.Core;
using Contrail.Engine.Rendering;
using Contrail.Game.Flight;

namespace Contrail.Content.Planes;

/// <summary>
/// Turns the plane's animation parameter "GearState" (−1 raised, 1 lowered; never set reads as
/// lowered) into gear motion: the legs swing up into their wells over <see cref="travelSeconds"/>
/// and down again, the nose leg a little ahead of the mains, and while down each strut follows
/// its physics wheel's suspension. Stowed legs are not drawn.
/// </summary>
public sealed class GearAnimation : Behaviour
{
    public const string Parameter = GamePlayWork.GearState;

    public Animator? animator;

    /// <summary>The plane whose frame the wheels are measured in.</summary>
    public Transform? plane;

    public GearLeg[] legs = [];

    public float travelSeconds = 4f;

    /// <summary>1 with the gear down and locked, 0 stowed.</summary>
    public float position { get; private set; } = 1f;

    public bool Lowering => animator == null || animator.GetInteger(Parameter) != -1;

    /// <summary>Puts the gear where the parameter says at once (a plane that starts in the air).</summary>
    public void Snap()
    {
        position = Lowering ? 1f : 0f;
        Apply();
    }

    protected override void Start() => Snap();

    protected override void LateUpdate()
    {
        var target = Lowering ? 1f : 0f;
        var dt = Time.deltaTime * (animator?.speed ?? 1f);
        if (position != target) position = Mathf.MoveTowards(position, target, dt / MathF.Max(travelSeconds, 0.01f));
        Apply();
    }

    private void Apply()
    {
        foreach (var leg in legs)
        {
            // Each leg moves over its own slice of the travel, eased at both ends.
            var t = Mathf.Clamp01((position - leg.Lag) / (1f - leg.Lag));
            if (!Lowering) t = Mathf.Clamp01(position / (1f - leg.Lag));
            var eased = t * t * (3f - 2f * t);
            leg.Pose(eased, plane != null && eased >= 1f ? leg.Compression(plane) : 0f);
        }
    }
}
