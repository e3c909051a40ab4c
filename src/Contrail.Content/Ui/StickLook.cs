using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Content.Ui;

/// <summary>Where the on-screen stick's knob shows, as -1..1 on each axis of its base (y up); the controls that read the stick set it.</summary>
public sealed class StickLook : Behaviour
{
    private Vector2 offset;

    public RectTransform? knob { get; set; }

    /// <summary>How far the knob may travel from the centre, canvas units.</summary>
    public float travel { get; set; }

    public Vector2 knobOffset
    {
        get => offset;
        set
        {
            var v = value.LengthSquared() > 1f ? Vector2.Normalize(value) : value;
            if (float.IsNaN(v.X) || float.IsNaN(v.Y)) v = Vector2.Zero;
            offset = v;
            if (knob != null) knob.anchoredPosition = v * travel;
        }
    }
}
