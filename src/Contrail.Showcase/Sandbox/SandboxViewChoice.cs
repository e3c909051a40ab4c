using Contrail.Engine.Core;

namespace Contrail.Showcase.Sandbox;

/// <summary>The view asked for on the command line; the sandbox reads it when it is built.</summary>
public sealed class SandboxViewChoice
{
    public SandboxView View { get; init; }

    public static void Set(GameHost host, SandboxView view) => host.Services.Set(new SandboxViewChoice { View = view });

    public static SandboxView Of(GameHost host) => host.Services.Get<SandboxViewChoice>()?.View ?? SandboxView.Bench;

    /// <summary>Reads "chase", "climb" or "approach" (any case); false for anything else.</summary>
    public static bool TryParse(string? text, out SandboxView view)
    {
        view = SandboxView.Bench;
        switch (text?.ToLowerInvariant())
        {
            case "chase": view = SandboxView.Chase; return true;
            case "climb": view = SandboxView.Climb; return true;
            case "approach": view = SandboxView.Approach; return true;
            default: return false;
        }
    }
}
