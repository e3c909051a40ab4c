using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;

namespace Contrail.Game.Flight;

/// <summary>
/// Turns its camera around a target as the finger drags the touch field: the drag adds to a
/// turning speed that dies away once the finger lifts. Late in the frame the camera is placed at
/// <see cref="distance"/> behind the orbit's rotation, shifted by <see cref="xpos"/> and
/// <see cref="ypos"/> across and up. Runs only with a target and an enabled touch field.
/// </summary>
public sealed class OrbitMovement : Behaviour
{
    private static readonly HostStatic<OrbitMovement?> enabledLast = new();

    /// <summary>The orbit camera enabled last.</summary>
    public static OrbitMovement? instance
    {
        get => enabledLast.Value;
        set => enabledLast.Value = value;
    }

    public Transform? target;
    public float distance = 5f;
    public float xSpeed = 1f;
    public float ySpeed = 1f;
    public float yMinLimit = -20f;
    public float yMaxLimit = 80f;

    // Carried with the camera's settings; the orbit does not apply them.
    public float distanceMin = 0.5f;
    public float distanceMax = 15f;

    public float smoothTime = 2f;

    /// <summary>Heading of the orbit, degrees.</summary>
    public float rotationYAxis;

    /// <summary>Elevation of the orbit, degrees (positive looks down on the target).</summary>
    public float rotationXAxis;

    public float velocityX;
    public float velocityY;

    /// <summary>Camera offset across in the orbit's frame.</summary>
    public float xpos;

    /// <summary>Camera offset up in the orbit's frame.</summary>
    public float ypos;

    /// <summary>For authored buttons that step the camera in or out.</summary>
    public void ChangeCamSeting(float newDistance) => distance = newDistance;

    protected override void OnEnable() => instance = this;

    protected override void OnDisable()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        var body = GetComponent<Rigidbody>();
        if (body != null) body.freezeRotation = true;
    }

    protected override void Update()
    {
        var field = FixedTouchField.instance;
        if (target == null || field == null) return;
        velocityX += xSpeed * field.TouchDist.X * 0.02f;
        velocityY += ySpeed * field.TouchDist.Y * 0.02f;
        rotationYAxis += velocityX;
        rotationXAxis -= velocityY;
    }

    protected override void LateUpdate()
    {
        if (target == null || FixedTouchField.instance == null) return;
        rotationXAxis = Mathf.Clamp(OrbitAngles.WrapOnce(rotationXAxis), yMinLimit, yMaxLimit);
        var rotation = Mathf.Euler(rotationXAxis, rotationYAxis, 0f);
        transform.rotation = rotation;
        transform.position = target.position + Vector3.Transform(new Vector3(xpos, ypos, -distance), rotation);
        var t = Time.deltaTime * smoothTime;
        velocityX = Mathf.Lerp(velocityX, 0f, t);
        velocityY = Mathf.Lerp(velocityY, 0f, t);
    }
}
