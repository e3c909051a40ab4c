namespace Contrail.Engine.UI;

public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="CanvasScaler.scaleFactor"/> screen pixels.</summary>
    ConstantPixelSize,

    /// <summary>The reference resolution is stretched to the screen, matched on width, height or between.</summary>
    ScaleWithScreenSize,
}
