using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Content.Scenes.Rewards;

/// <summary>The parts of one day's tile in the daily calendar.</summary>
public sealed record DailyTile(RectTransform root, Shape face, Text day, Text amount, SceneObject check, SceneObject glow, Text note);
