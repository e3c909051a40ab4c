using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;

namespace Contrail.Showcase.Sandbox;

/// <summary>
/// Keeps an interface label over a point of the world, placed through the camera's own
/// projection; hidden while the point is behind the camera. Its rectangle must be anchored at the
/// canvas's bottom-left.
/// </summary>
public sealed class WorldLabel : Behaviour
{
    public Camera? view { get; set; }

    public Transform? target { get; set; }

    /// <summary>Added to the target's position (world units), such as a little above it.</summary>
    public Vector3 offset { get; set; }

    public RectTransform? label { get; set; }

    public Graphic? graphic { get; set; }

    public Canvas? canvas { get; set; }

    protected override void LateUpdate()
    {
        if (view == null || target == null || label == null || canvas == null) return;
        var p = view.WorldToScreenPoint(target.position + offset);
        var visible = p.Z > view.nearClipPlane;
        if (graphic != null) graphic.enabled = visible;
        if (visible) label.anchoredPosition = new Vector2(p.X, p.Y) / canvas.scaleFactor;
    }
}
