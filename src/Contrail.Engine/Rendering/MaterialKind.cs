namespace Contrail.Engine.Rendering;

/// <summary>How the backend shades a material.</summary>
public enum MaterialKind
{
    /// <summary>Sun and sky light, shine masked by vertex and texture alpha, sky reflection, fog.</summary>
    Lit,
    /// <summary>The colour as it is (fogged); an alpha below 1 blends.</summary>
    Unlit,
    /// <summary>Open water: the vertex colour is the water's own colour (by depth), with ripples, sky reflection and sun glints.</summary>
    Water,
    /// <summary>Glowing points added onto what is behind them; for billboard sets.</summary>
    Billboard,
}
