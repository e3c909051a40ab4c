/*
 * Selects the switch AssistSettings.Set and IsOn use; a value without a case there switches
 * nothing and reads false.
 */
namespace Contrail.Game.Flight;

public enum Assist
{
    AutoThrottle,
    WingLeveller,
    FlightDirector,
    Approach,
    Taxi,
}
