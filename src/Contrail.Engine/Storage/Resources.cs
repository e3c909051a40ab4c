using Contrail.Engine.Core;

namespace Contrail.Engine.Storage;

/// <summary>The current host's resource store, for game code.</summary>
public static class Resources
{
    public static T? Load<T>(string path) where T : class => GameHost.Current.Resources.Load<T>(path);
}
