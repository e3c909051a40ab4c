namespace Contrail.Game.Mission;

/// <summary>What a task trigger does when the player's plane enters it.</summary>
public enum CollisionCheck
{
    GeneralTask = 0,
    LandingTask = 1,
    DrawTask = 2,
    WatreTask = 3,
    FinishTask = 4,
    CPTask = 5,
    TakeOff = 6,
    Landing = 7,
    Brakes = 8,
    FullFlight_M = 9,
    CP_M = 10,
    Takeof_M = 11,
    Landing_M = 12,
    Throttle_t = 13,
    Takeoff_t = 14,
    Brakes_t = 15,
    Turn_t = 16,
    Land_t = 17,
    Land_tip_t = 18,
}
