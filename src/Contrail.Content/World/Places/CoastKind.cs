namespace Contrail.Content.World;

/// <summary>Where a place's land meets the sea.</summary>
public enum CoastKind
{
    /// <summary>An island in the middle of the square, sea all round.</summary>
    Island,

    /// <summary>Land on one side, open sea on the other, along a wandering coast line.</summary>
    Shore,

    /// <summary>No sea at all: the land runs on past the square's edges.</summary>
    Inland,
}
