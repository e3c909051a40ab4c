using Contrail.Engine.Core;

namespace Contrail.Engine.Storage;

/// <summary>The current host's seeded random numbers, for game code.</summary>
public static class Rng
{
    /// <summary>An integer in [min, max).</summary>
    public static int Range(int min, int max) => max <= min ? min : GameHost.Current.Random.Next(min, max);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)GameHost.Current.Random.NextDouble() * (max - min);

    public static float value => (float)GameHost.Current.Random.NextDouble();
}
