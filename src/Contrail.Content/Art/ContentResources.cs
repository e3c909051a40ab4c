using Contrail.Engine.Core;

namespace Contrail.Content.Art;

/// <summary>Puts the generated pictures into a host's resource store, once per host.</summary>
public sealed class ContentResources
{
    private ContentResources(GameHost host)
    {
        host.Resources.Register("Ranks/", RankArt.Load);
        host.Resources.Register(AvatarArt.Prefix, AvatarArt.Load);
    }

    /// <summary>Registers the providers unless this host has them already.</summary>
    public static void EnsureRegistered(GameHost host) => host.Services.GetOrAdd(host, static h => new ContentResources(h));
}
