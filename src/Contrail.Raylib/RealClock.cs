using System.Diagnostics;

namespace Contrail.Raylib;

/// <summary>
/// The real time that drives the window's frames: the backend is where the wall clock enters the
/// game, as the real seconds of each frame it hands the host. Nothing else in the backend reads it.
/// </summary>
internal sealed class RealClock
{
#pragma warning disable RS0030 // the window's frame clock is the sanctioned reader of real time
    private readonly Stopwatch watch = Stopwatch.StartNew();

    /// <summary>Seconds since the clock was made.</summary>
    public double Seconds => watch.Elapsed.TotalSeconds;
#pragma warning restore RS0030
}
