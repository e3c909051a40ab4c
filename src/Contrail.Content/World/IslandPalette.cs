/*
 * Holds the fixed colours that IslandTexture blends into the ground picture and RunwayTextures
 * paints the paving with, so tarmac seen from afar and close up starts from the same values.
 */
using Contrail.Engine.Core;

namespace Contrail.Content.World;

/// <summary>The island's colours.</summary>
public static class IslandPalette
{
    public static readonly Color GrassDark = Color.FromRgb(0x5E9438);
    public static readonly Color GrassLight = Color.FromRgb(0x84A84A);
    public static readonly Color Airfield = Color.FromRgb(0x6E9C45);
    /// <summary>
    /// Dark end of a noise-driven blend towards Forest that colours both the tree crowns and the
    /// hedges between parcels, so a change shifts both.
    /// </summary>
    public static readonly Color ForestDark = Color.FromRgb(0x2C5426);
    public static readonly Color Forest = Color.FromRgb(0x3E6A2C);
    public static readonly Color RockLight = Color.FromRgb(0x84796C);
    public static readonly Color RockDark = Color.FromRgb(0x625A51);
    public static readonly Color RockWarm = Color.FromRgb(0x8E7B62);
    public static readonly Color Snow = Color.FromRgb(0xF4F6FA);
    public static readonly Color Sand = Color.FromRgb(0xE6D6A6);
    public static readonly Color Road = Color.FromRgb(0x5A5B5E);
    /// <summary>
    /// RunwayTiles keeps its own equal copies of this, Shoulder, Paint and TaxiLine; change them
    /// together or the runway surfaces drift apart.
    /// </summary>
    public static readonly Color Asphalt = Color.FromRgb(0x3C3D40);
    public static readonly Color Shoulder = Color.FromRgb(0x5A5852);
    public static readonly Color Paint = Color.FromRgb(0xF2F2EE);
    public static readonly Color Taxiway = Color.FromRgb(0x45464A);
    public static readonly Color TaxiLine = Color.FromRgb(0xF2C530);
    public static readonly Color Apron = Color.FromRgb(0xA3A29B);
    public static readonly Color Foam = Color.FromRgb(0xE6F2EE);
    public static readonly Color Shallow = Color.FromRgb(0x3CC4C4);
    public static readonly Color MidSea = Color.FromRgb(0x1B86B0);
    public static readonly Color DeepSea = Color.FromRgb(0x0F4C80);

    /// <summary>
    /// Picked by parcel number modulo the length, so parcel 9 takes entry 2; adding or reordering
    /// entries recolours existing parcels, and an empty array would divide by zero.
    /// </summary>
    public static readonly Color[] Fields =
    {
        Color.FromRgb(0xD6BF72), Color.FromRgb(0x92B552), Color.FromRgb(0x57852F), Color.FromRgb(0x93714F),
        Color.FromRgb(0xE3D548), Color.FromRgb(0xA8B860), Color.FromRgb(0x6E9A3A),
    };
}
