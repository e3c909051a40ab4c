using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Input;
using Contrail.Engine.Physics;

namespace Contrail.Game.Flight;

/// <summary>
/// A camera turned around a target by dragging one finger across the screen and moved in and out
/// by the mouse wheel, for the garage and the result screens. Two or more fingers are ignored. On
/// the desktop the left mouse button held down stands in for the finger while no finger touches.
/// Positions are screen pixels with y up, so dragging upwards tilts the view up as on the phone.
/// </summary>
public sealed class DragMouseOrbit : Behaviour
{
    /// <summary>The wheel axis read each late step; the mouse wheel itself adds <see cref="WheelPerNotch"/> a notch.</summary>
    public const string WheelAxis = "Mouse ScrollWheel";

    public const float WheelPerNotch = 0.1f;

    private static readonly HostStatic<DragMouseOrbit?> instance = new();

    /// <summary>The first drag orbit created (in this host).</summary>
    public static DragMouseOrbit? Instance
    {
        get => instance.Value;
        set => instance.Value = value;
    }

    public Transform? target;
    public float distance = 2f;
    public float xSpeed = 20f;
    public float ySpeed = 20f;
    public float yMinLimit = -90f;
    public float yMaxLimit = 90f;
    public float distanceMin = 10f;
    public float distanceMax = 10f;
    public float smoothTime = 2f;
    public float rotationYAxis;
    public float rotationXAxis;
    public float velocityX;
    public float velocityY;
    public Vector2 mouseSensitivity = new(100f, 100f);

    /// <summary>Where the finger was last seen.</summary>
    public Vector2 startPos;

    private Vector2 lastMouse;

    protected override void Awake()
    {
        if (Instance == null || Instance.IsDestroyed) Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        var angles = transform.eulerAngles;
        rotationYAxis = angles.Y;
        rotationXAxis = angles.X;
        var body = GetComponent<Rigidbody>();
        if (body != null) body.freezeRotation = true;
    }

    protected override void Update()
    {
        if (!OneFinger(out var phase, out var position)) return;
        if (phase == TouchPhase.Began)
        {
            startPos = position;
        }
        else if (phase == TouchPhase.Moved)
        {
            velocityX += (position.X - startPos.X) * mouseSensitivity.X * xSpeed * distance * 0.02f;
            velocityY += (position.Y - startPos.Y) * mouseSensitivity.Y * ySpeed * 0.02f;
            startPos = position;
        }
    }

    protected override void LateUpdate()
    {
        if (target == null) return;
        rotationYAxis += velocityX;
        rotationXAxis = Mathf.Clamp(OrbitAngles.WrapOnce(rotationXAxis - velocityY), yMinLimit, yMaxLimit);
        var rotation = Mathf.Euler(rotationXAxis, rotationYAxis, 0f);
        var wheel = Input.GetAxis(WheelAxis) + Input.mouseScrollDelta * WheelPerNotch;
        distance = Mathf.Clamp(distance - wheel * 5f, distanceMin, distanceMax);
        transform.rotation = rotation;
        transform.position = target.position + Vector3.Transform(new Vector3(0f, 0f, -distance), rotation);
        var t = Time.deltaTime * smoothTime;
        velocityX = Mathf.Lerp(velocityX, 0f, t);
        velocityY = Mathf.Lerp(velocityY, 0f, t);
    }

    /// <summary>The one finger on the screen (or the mouse standing in for it) and what it did this frame.</summary>
    private bool OneFinger(out TouchPhase phase, out Vector2 position)
    {
        var input = GameHost.Current.Input;
        var height = input.screenSize.Y;
        if (input.touchCount == 1)
        {
            var touch = input.GetTouch(0);
            phase = touch.phase;
            position = new Vector2(touch.position.X, height - touch.position.Y);
            return true;
        }
        phase = TouchPhase.Stationary;
        position = default;
        if (input.touchCount > 1) return false;

        var mouse = input.mousePosition;
        var moved = mouse != lastMouse;
        lastMouse = mouse;
        position = new Vector2(mouse.X, height - mouse.Y);
        if (input.GetMouseButtonDown(0)) phase = TouchPhase.Began;
        else if (input.GetMouseButton(0) && moved) phase = TouchPhase.Moved;
        else return false;
        return true;
    }
}
