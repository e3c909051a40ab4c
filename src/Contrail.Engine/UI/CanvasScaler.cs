using System.Numerics;
using Contrail.Engine.Core;

namespace Contrail.Engine.UI;

/// <summary>
/// How many screen pixels one canvas unit is. By default the canvas is authored at 1920×1080 and
/// matched on height, so a 1280×720 window draws it at two thirds and a wider window shows more
/// canvas units across.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    public static readonly Vector2 DefaultReferenceResolution = new(1920f, 1080f);

    public CanvasScaleMode uiScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    public Vector2 referenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>0 matches the width, 1 the height; between blends the two on a log scale.</summary>
    public float matchWidthOrHeight { get; set; } = 1f;

    /// <summary>The scale in <see cref="CanvasScaleMode.ConstantPixelSize"/> mode.</summary>
    public float scaleFactor { get; set; } = 1f;

    /// <summary>Screen pixels per canvas unit for a screen of that size (never zero or negative).</summary>
    public float ComputeScaleFactor(Vector2 screen)
    {
        float s;
        if (uiScaleMode == CanvasScaleMode.ConstantPixelSize)
        {
            s = scaleFactor;
        }
        else
        {
            var reference = referenceResolution;
            if (screen.X <= 0f || screen.Y <= 0f || reference.X <= 0f || reference.Y <= 0f) return 1f;
            var byWidth = screen.X / reference.X;
            var byHeight = screen.Y / reference.Y;
            var match = Mathf.Clamp01(matchWidthOrHeight);
            // Exact at the ends, so a 720-pixel window gives exactly 720/1080.
            s = match <= 0f ? byWidth
                : match >= 1f ? byHeight
                : MathF.Pow(2f, Mathf.LerpUnclamped(MathF.Log2(byWidth), MathF.Log2(byHeight), match));
        }
        return s > 0f && float.IsFinite(s) ? s : 1f;
    }
}
