using Contrail.Content.World;
using Contrail.Game.Flight;

namespace Contrail.Content.Scenes.Landing;

/// <summary>Both ends of every runway of a place, each aimed at its aiming point.</summary>
public static class LandingRunways
{
    public static void Fill(List<LandingRunway> into, IReadOnlyList<AirfieldData> airfields)
    {
        into.Clear();
        foreach (var a in airfields)
        {
            var s = a.Site;
            var aim = AirfieldLights.AimPoint;
            into.Add(new LandingRunway(s.Name, new RunwayInfo(s.ToWorld(0f, aim), s.Heading, s.Length - aim)));
            into.Add(new LandingRunway(s.Name, new RunwayInfo(s.ToWorld(0f, s.Length - aim), s.Heading + 180f, s.Length - aim)));
        }
    }
}
