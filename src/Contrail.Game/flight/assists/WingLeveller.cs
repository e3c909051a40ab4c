using Contrail.Engine.Core;

namespace Contrail.Game.Flight;

/// <summary>
/// With the stick let go, rolls the wings level a little harder than the centred stick does, and
/// holds the height the plane had when the pitch was let go, so a turn neither spirals nor climbs away.
/// </summary>
internal sealed class WingLeveller
{
    /// <summary>The bank asked for is this many times the bank the plane has, the other way.</summary>
    public const float RollGain = 1f;

    /// <summary>
    /// The height is held only this far above the field: lower down the player is taking off or
    /// landing (the approach assist hands back at 50), and a held height would stop the landing.
    /// </summary>
    public const float HoldHeightAbove = 100f;

    private readonly VerticalSpeedHold climb = new();
    private float? heldHeight;

    /// <summary>Roll stick that levels the wings.</summary>
    public static float Roll(float rollAngle, float maxRollAngle) =>
        Mathf.Clamp(-RollGain * rollAngle * Mathf.Rad2Deg / maxRollAngle, -1f, 1f);

    /// <summary>Pitch stick that holds the height first seen after the pitch was let go.</summary>
    public float Pitch(float height, float verticalSpeed, float speed, float maxPitchAngle, float dt)
    {
        if (heldHeight == null)
        {
            heldHeight = height;
            climb.Reset();
        }
        var target = Mathf.Clamp(0.15f * (heldHeight.Value - height), -3f, 3f);
        return climb.Stick(target, verticalSpeed, speed, maxPitchAngle, dt);
    }

    /// <summary>The player has the pitch: the next let-go holds a new height.</summary>
    public void LetGoOfHeight() => heldHeight = null;
}
