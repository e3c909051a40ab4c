namespace Contrail.Game.Flight;

/// <summary>Angle rule the orbit cameras share.</summary>
internal static class OrbitAngles
{
    /// <summary>One turn added below −360° or taken off above 360°; nothing more.</summary>
    public static float WrapOnce(float degrees)
    {
        if (degrees < -360f) return degrees + 360f;
        if (degrees > 360f) return degrees - 360f;
        return degrees;
    }
}
