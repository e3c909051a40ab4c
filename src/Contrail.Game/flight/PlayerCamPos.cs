using System.Numerics;

namespace Contrail.Game.Flight;

/// <summary>Where the chase camera's pivot sits for one plane: a local position and rotation.</summary>
public sealed class PlayerCamPos
{
    public Vector3 camPos;
    public Quaternion camRot = Quaternion.Identity;
}
