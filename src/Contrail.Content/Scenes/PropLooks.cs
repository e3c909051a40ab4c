/*
 * Places a fire zone's flames from their index alone, so separate calls that share one count fill
 * the ground without knowing of each other.
 */
using System.Numerics;
using Contrail.Engine.Core;

namespace Contrail.Content.Scenes;

/// <summary>What the mission props look like in the world.</summary>
internal static class PropLooks
{
    public static void Coin(SceneObject coin, int value)
    {
    }

    public static void Mountain(SceneObject mountain, Vector3 size)
    {
    }

    public static void Stand(SceneObject stand, Vector3 size)
    {
    }

    public static void Target(SceneObject target, Vector3 size)
    {
    }

    public static void Ring(SceneObject gate, Vector3 size, Color color)
    {
    }

    /// <summary>One flame of a fire zone, spread over the zone's ground.</summary>
    public static SceneObject Flame(SceneObject zone, Vector3 size, int index, int count)
    {
        var flame = new SceneObject("Flame_" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), zone.transform);
        var angle = index * 2.39996f;
        // The square root gives each flame an equal share of area: with a count of 4 the radius
        // runs from 0.141 to 0.374, staying under 0.4 while index is below count.
        var r = MathF.Sqrt((index + 0.5f) / count) * 0.4f;
        flame.transform.localPosition = new Vector3(MathF.Cos(angle) * r * size.X, -size.Y * 0.5f, MathF.Sin(angle) * r * size.Z);
        return flame;
    }
}
