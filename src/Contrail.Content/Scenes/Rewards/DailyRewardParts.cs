using Contrail.Engine.UI;
using Contrail.Game.Rewards;
using Contrail.Platform.TimedRewards;

namespace Contrail.Content.Scenes.Rewards;

/// <summary>What the daily reward panel's builder made, for its host to wire.</summary>
public sealed record DailyRewardParts(RectTransform root, DailyRewards calendar, IntegrationDailyRewards credit, DailyCalendarView view, Button claim);
