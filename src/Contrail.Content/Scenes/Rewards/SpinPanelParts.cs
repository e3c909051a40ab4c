using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Game.Rewards;
using Contrail.Platform.TimedRewards;

namespace Contrail.Content.Scenes.Rewards;

/// <summary>What the spin panel's builder made, for its host (the menu's pop-over, or a scene of its own) to wire.</summary>
public sealed record SpinPanelParts(
    RectTransform root,
    TimedReward controller,
    TimedRewards timer,
    BaseSpin spin,
    RewardedSpin offer,
    SceneObject resultPanel,
    Button collect);
