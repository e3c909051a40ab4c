using Contrail.Engine.UI;

namespace Contrail.Content.Ui;

/// <summary>The pieces of a menu screen's top bar, for the screen to wire.</summary>
public sealed record TopBarParts(RectTransform root, Button? back, Text title, CoinCounter coins);
