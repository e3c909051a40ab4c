using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;

namespace Contrail.Game.Flight;

/// <summary>
/// The on-screen guide to the current objective. While the objective is off screen (beside it or
/// behind the camera) an arrow turns towards it with the distance beside it; while it is on screen a
/// marker sits over it with the distance on it. Distances are world units from the camera, rounded.
/// There is one guide: a second one removes itself.
/// </summary>
public sealed class IntelligentDistanceCalculator : Behaviour
{
    /// <summary>Closer than this the marker shows no figure.</summary>
    public const float MarkerFigureDistance = 3f;

    /// <summary>Screen pixels the marker sits above the objective's point.</summary>
    public const float MarkerLift = 10f;

    private static readonly HostStatic<IntelligentDistanceCalculator?> live = new();

    /// <summary>The one live guide.</summary>
    public static IntelligentDistanceCalculator? Instance
    {
        get => live.Value;
        set => live.Value = value;
    }

    /// <summary>The camera measured from; the camera button changes it. Unset, the main camera serves.</summary>
    public Camera? playerCamera;

    /// <summary>The objective to guide to; none means no guidance.</summary>
    public SceneObject? targetDestination;

    /// <summary>The player's plane: while it is inside the objective's zone (a brake zone on the runway) the guide hides, since there is nothing ahead to point at.</summary>
    public Transform? player;

    /// <summary>The arrow's rotating object.</summary>
    public SceneObject? arrow2D_Object;

    /// <summary>The arrow picture (any graphic: a sprite, a shape or a drawn icon).</summary>
    public Graphic? arrowImage;

    /// <summary>The marker over an objective on screen; it is placed by its pivot.</summary>
    public Graphic? destinatonImage;

    public Text? distanceWithArrow_Text;

    public Text? distanceOnDestination_Text;

    /// <summary>Last screen position of the objective (pixels, origin bottom-left; z its depth).</summary>
    public Vector3 destinationPosition;

    /// <summary>The HUD's controls (buttons, the minimap, the stick): the marker hides where it would lie over one.</summary>
    public readonly List<RectTransform> keepClear = new();

    /// <summary>Last measured distance.</summary>
    public float totalDistance;

    private readonly ReadOut arrowFigure = new("m");
    private readonly ReadOut markerFigure = new("m");

    /// <summary>True while the arrow shows (the objective is off screen).</summary>
    public bool pointingOffScreen { get; private set; }

    protected override void Awake()
    {
        if (Instance != null && Instance != this && !Instance.IsDestroyed)
        {
            SceneObject.Destroy(this);
            return;
        }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Update()
    {
        var target = targetDestination;
        if (target == null || target.IsDestroyed) return;
        var cam = playerCamera != null && !playerCamera.IsDestroyed ? playerCamera : Camera.main;
        if (cam == null) return;

        if (Inside(player, target))
        {
            pointingOffScreen = false;
            Show(arrowImage, false);
            Show(distanceWithArrow_Text, false);
            Show(destinatonImage, false);
            return;
        }

        var at = target.transform.position;
        var eye = cam.transform;
        totalDistance = Vector3.Distance(eye.position, at);
        var v = cam.WorldToViewportPoint(at);

        // Above or below the screen still counts as on screen: only the sides and behind send the arrow.
        if (v.X < 0f || v.X > 1f || v.Z < 1f)
        {
            pointingOffScreen = true;
            Show(arrowImage, true);
            Show(distanceWithArrow_Text, true);
            Show(destinatonImage, false);
            var p = eye.InverseTransformPoint(at);
            if (arrow2D_Object != null)
                arrow2D_Object.transform.localRotation = Mathf.Euler(0f, 180f, MathF.Atan2(p.X, p.Z - 3f) * 57.29578f);
            if (distanceWithArrow_Text != null) distanceWithArrow_Text.text = arrowFigure.Format(Mathf.RoundToInt(totalDistance));
            return;
        }

        pointingOffScreen = false;
        Show(destinatonImage, true);
        Show(arrowImage, false);
        if (distanceOnDestination_Text != null)
            distanceOnDestination_Text.text = totalDistance < MarkerFigureDistance ? " " : markerFigure.Format(Mathf.RoundToInt(totalDistance));
        Show(distanceWithArrow_Text, false);
        destinationPosition = cam.WorldToScreenPoint(at);
        if (destinatonImage != null)
        {
            var marker = destinatonImage.rectTransform;
            marker.position = new Vector2(destinationPosition.X, destinationPosition.Y + MarkerLift);
            KeepInside(marker);
            if (OverControls(destinatonImage.rectTransform.screenRect)) Show(destinatonImage, false);
        }
    }

    /// <summary>
    /// Slides the marker back inside its parent (the HUD's visible area, clear of the banner): an
    /// objective above or below the screen, a runway far below on a high final, keeps its marker at the edge.
    /// </summary>
    private static void KeepInside(RectTransform marker)
    {
        if (marker.parentRectTransform is not { } area) return;
        var room = area.screenRect;
        var r = marker.screenRect;
        var shift = new Vector2(Slide(r.xMin, r.xMax, room.xMin, room.xMax), Slide(r.yMin, r.yMax, room.yMin, room.yMax));
        if (shift != Vector2.Zero) marker.position += shift;
    }

    private static float Slide(float min, float max, float roomMin, float roomMax) =>
        min < roomMin ? roomMin - min : max > roomMax ? roomMax - max : 0f;

    /// <summary>Whether a screen rectangle overlaps one of the controls being shown.</summary>
    public bool OverControls(Rect r)
    {
        for (var i = 0; i < keepClear.Count; i++)
        {
            var c = keepClear[i];
            if (c.IsDestroyed || !c.gameObject.activeInHierarchy) continue;
            if (c.screenRect.Overlaps(r)) return true;
        }
        return false;
    }

    /// <summary>Whether the plane's centre lies in the objective's box.</summary>
    private static bool Inside(Transform? plane, SceneObject target)
    {
        if (plane == null || plane.gameObject.IsDestroyed) return false;
        var box = target.GetComponent<BoxCollider>();
        if (box == null) return false;
        var local = target.transform.InverseTransformPoint(plane.position) - box.center;
        var half = box.size * 0.5f;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y && MathF.Abs(local.Z) <= half.Z;
    }

    private static void Show(Behaviour? widget, bool on) => widget?.gameObject.SetActive(on);
}
