using Contrail.Engine.Core;
using Contrail.Game.Ads;

namespace Contrail.Content.Scenes;

/// <summary>Takes the loading overlay down once its scene has started, as every menu screen does.</summary>
public sealed class LoadingOverlayHider : Behaviour
{
    protected override void Start() => AdsManager.Instance?.LoadingDeActive();
}
