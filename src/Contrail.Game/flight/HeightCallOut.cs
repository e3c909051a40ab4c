namespace Contrail.Game.Flight;

/// <summary>
/// Which height a descending plane has just passed: each is called once on the way down and
/// armed again once the plane is back well above it (a go-around).
/// </summary>
public sealed class HeightCallOut
{
    /// <summary>How far above a height the plane must climb before it is called again.</summary>
    public const float Rearm = 25f;

    private readonly float[] heights;
    private readonly bool[] called;

    /// <param name="heights">The heights to call, in any order.</param>
    public HeightCallOut(IReadOnlyList<float> heights)
    {
        this.heights = heights.ToArray();
        called = new bool[this.heights.Length];
    }

    /// <summary>
    /// The index of the height passed on the way down to <paramref name="height"/>, or −1. A plane
    /// that starts below a height never calls it; of several passed at once the lowest is called.
    /// </summary>
    public int Passed(float previous, float height)
    {
        var hit = -1;
        for (var i = 0; i < heights.Length; i++)
        {
            var h = heights[i];
            if (height > h + Rearm) called[i] = false;
            if (called[i] || !(previous > h && height <= h)) continue;
            called[i] = true;
            if (hit < 0 || h < heights[hit]) hit = i;
        }
        return hit;
    }
}
