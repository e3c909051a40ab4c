namespace Contrail.Game.Flight;

/// <summary>One of the three control schemes: the axes that steer roll and pitch and where they are read.</summary>
public readonly record struct ControlScheme(string HorzAxis, string VertAxis, bool SteerInput)
{
    /// <summary>The schemes by saved index.</summary>
    public static readonly ControlScheme[] All =
    [
        new("Mouse C", "Mouse D", false),
        new("Mouse X", "Mouse Y", false),
        new("Mouse A", "Mouse B", true),
    ];
}
