using Contrail.Engine.UI;

namespace Contrail.Content.Ui;

/// <summary>A level tile's pieces: the holder to place, the button to wire, and its stars (none while locked).</summary>
public sealed record LevelTileParts(RectTransform root, Button button, StarRow? stars);
