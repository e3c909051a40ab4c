using Contrail.Engine.Core;

namespace Contrail.Game.Ads;

/// <summary>An empty marker component on the advert object; nothing depends on it.</summary>
public sealed class MyAdsManager : Behaviour
{
}
