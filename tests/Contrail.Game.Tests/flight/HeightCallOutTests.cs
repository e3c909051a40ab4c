using Contrail.Game.Flight;

namespace Contrail.Game.Tests.Flight;

/// <summary>Each height is called once on the way down, the lowest of several passed at once, and again after a go-around.</summary>
public sealed class HeightCallOutTests
{
    [Fact]
    public void Heights_are_called_once_each_going_down_and_again_after_climbing_well_above()
    {
        float[] heights = [100f, 50f, 10f, 200f];
        var calls = new HeightCallOut(heights);
        (float from, float to, int called)[] steps =
        [
            (230f, 201f, -1),
            (201f, 199f, 3),   // minimums
            (199f, 201f, -1),  // a bump up and back: not again
            (201f, 150f, -1),
            (150f, 100f, 0),
            (100f, 99f, -1),
            (99f, 9f, 2),      // 50 and 10 passed in one step: the lower is called
            (9f, 60f, -1),     // climbing away, not yet far enough above 50 to call it again
            (60f, 49f, -1),
            (49f, 140f, -1),   // a go-around, well above 100 and 50
            (140f, 95f, 0),
            (95f, 45f, 1),
        ];
        foreach (var (from, to, called) in steps) Assert.Equal(called, calls.Passed(from, to));
    }

    [Fact]
    public void A_plane_that_starts_below_a_height_never_calls_it()
    {
        var calls = new HeightCallOut([100f, 50f]);
        Assert.Equal(-1, calls.Passed(80f, 70f));
        Assert.Equal(1, calls.Passed(70f, 40f));
    }
}
