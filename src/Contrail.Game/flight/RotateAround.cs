using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Game.State;

namespace Contrail.Game.Flight;

/// <summary>
/// Circles its object around a centre object every physics step, turning it as it goes (birds
/// round the plane, a beacon round its mast). Without a centre it circles the player's plane.
/// </summary>
public sealed class RotateAround : Behaviour
{
    /// <summary>The centre; unset, the player's plane.</summary>
    public SceneObject? _obj;

    /// <summary>The axis turned about, through the centre.</summary>
    public Vector3 _direction = Vector3.UnitY;

    /// <summary>Degrees a physics step.</summary>
    public float speed;

    /// <summary>The cockpit controller whose plane is the default centre; unset, the one on the level controller's object.</summary>
    public GamePlayWork? GP;

    protected override void Start()
    {
        if (_obj != null) return;
        var cockpit = GP ?? SceneObject.FindWithTag(GameManager.GameControllerTag)?.GetComponent<GamePlayWork>();
        _obj = cockpit?.PlayerPlane;
    }

    protected override void FixedUpdate()
    {
        if (_obj == null || _obj.IsDestroyed || _direction.LengthSquared() < 1e-12f) return;
        transform.RotateAround(_obj.transform.position, _direction, speed);
    }
}
