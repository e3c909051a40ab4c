namespace Contrail.Game.Flight;

/// <summary>Everything a player does with a key or a gamepad in flight.</summary>
public enum ControlAction
{
    PitchDown,
    PitchUp,
    RollLeft,
    RollRight,
    RudderLeft,
    RudderRight,
    ThrottleUp,
    ThrottleDown,
    Brakes,
    Gear,
    Camera,
    Pause,
    Boost,
    Reset,
    SeatBelt,
    Headlight,
    Water,
    Drop,
    AutoThrottle,
    ApproachAssist,
    Count,
}
