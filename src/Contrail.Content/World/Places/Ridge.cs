using System.Numerics;

namespace Contrail.Content.World;

/// <summary>
/// A mountain range: its crest line, how high its peaks rise above the land, how far its slopes
/// reach from the crest, and how much its whole foot is lifted.
/// </summary>
public sealed record Ridge(Vector2[] Crest, float Height, float Reach, float Foot = 160f);
