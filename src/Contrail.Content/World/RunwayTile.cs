namespace Contrail.Content.World;

/// <summary>The stretches of runway that <see cref="RunwayTiles"/> paints, each a tile of the runway's picture.</summary>
public enum RunwayTile
{
    Plain,
    Threshold,
    Designation,
    FarDesignation,
    Zone3,
    Zone2,
    AimPoint,
    Zone1,
    Blast,
}
