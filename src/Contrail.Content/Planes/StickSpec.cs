namespace Contrail.Content.Planes;

/// <summary>The pilot input's authored values: the bank and pitch a full stick asks for; null keeps the default.</summary>
public sealed class StickSpec
{
    public float? maxRollAngle { get; set; }
    public float? maxPitchAngle { get; set; }
}
