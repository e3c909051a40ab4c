using Contrail.Engine.Core;

namespace Contrail.Showcase;

/// <summary>
/// The view a showcase scene opens with, as asked for on the command line ("--view climb"); the
/// app sets it on the host before the first scene loads.
/// </summary>
public sealed record StartView(string Name)
{
    /// <summary>The view asked for, or <paramref name="fallback"/> when none was.</summary>
    public static string Of(GameHost host, string fallback) => host.Services.Get<StartView>()?.Name ?? fallback;
}
