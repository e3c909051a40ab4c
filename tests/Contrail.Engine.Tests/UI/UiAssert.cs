/*
 * Compares rectangles and points within a tolerance and throws xUnit's own exception, showing both
 * values, when they differ by more.
 */
using System.Numerics;
using Contrail.Engine.Core;

namespace Contrail.Engine.Tests.UI;

internal static class UiAssert
{
    public static void Near(Rect expected, Rect actual, float tolerance = 0.01f)
    {
        if (MathF.Abs(expected.x - actual.x) > tolerance || MathF.Abs(expected.y - actual.y) > tolerance
            || MathF.Abs(expected.width - actual.width) > tolerance || MathF.Abs(expected.height - actual.height) > tolerance)
            throw new Xunit.Sdk.XunitException($"Expected {expected} but found {actual}.");
    }

    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 0.01f)
    {
        // This measures straight-line distance, so (0.008, 0.008) fails at 0.01, although either
        // offset alone would pass.
        if (Vector2.Distance(expected, actual) > tolerance)
            throw new Xunit.Sdk.XunitException($"Expected {expected} but found {actual}.");
    }
}
