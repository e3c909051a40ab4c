using Contrail.Engine.Core;

namespace Contrail.Game.State;

/// <summary>Loads the progress record when its scene starts, if nothing has yet in this run.</summary>
public sealed class ProgressLoader : Behaviour
{
    protected override void Start() => ProgressStartup.EnsureLoaded();
}
