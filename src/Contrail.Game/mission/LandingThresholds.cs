namespace Contrail.Game.Mission;

/// <summary>
/// Ground altitude of the airfield each career level lands at: below it the plane counts as on
/// the ground. Levels not listed land where they took off and keep the departure value.
/// </summary>
public static class LandingThresholds
{
    public static bool TryGet(int level, out float val)
    {
        val = level switch
        {
            3 or 7 or 12 => 28f,
            4 => 14f,
            5 or 10 or 11 => 23f,
            6 or 8 => 21f,
            9 => 38f,
            _ => float.NaN,
        };
        return !float.IsNaN(val);
    }
}
