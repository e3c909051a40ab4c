using Contrail.Game.Flight;

namespace Contrail.Game.State;

/// <summary>One finished flight in the pilot's logbook; <see cref="landing"/> is its landing's card, when it ended in one.</summary>
public sealed record LogbookEntry(
    DateTime flownUtc,
    string plane,
    string livery,
    int mode,
    int level,
    string environment,
    float seconds,
    float distance,
    string result,
    LandingScore? landing = null);
