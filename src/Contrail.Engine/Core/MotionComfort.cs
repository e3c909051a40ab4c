namespace Contrail.Engine.Core;

/// <summary>
/// The player asked for reduced motion: no camera shake, no shaking punches, no flashes. Anything
/// that shakes or flashes reads it; it lasts for the run.
/// </summary>
public sealed class MotionComfort
{
    public bool reducedMotion { get; set; }

    public static MotionComfort Of(GameHost host) => host.Services.GetOrAdd(static () => new MotionComfort());
}
