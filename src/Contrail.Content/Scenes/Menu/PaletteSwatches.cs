/*
 * Each frame picks the colour-blind-safe or the standard HUD colours from the settings and
 * repaints the discs that differ; without settings the standard set is used.
 */
using Contrail.Content.Settings;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Platform.Settings;

namespace Contrail.Content.Scenes.Menu;

/// <summary>Paints the sample lamps in the palette the player has chosen.</summary>
public sealed class PaletteSwatches : Behaviour
{
    public AccessSettings? access;
    public Shape[] discs = [];

    protected override void Update()
    {
        var c = access?.ColourBlindPalette == true ? HudColours.ColourBlindSafe : HudColours.Standard;
        for (var i = 0; i < discs.Length; i++)
        {
            // Disc order is the contract: indexes 0 to 3 have fixed colours, later ones share
            // SlopeHigh.
            var colour = i switch { 0 => c.Good, 1 => c.Warning, 2 => c.Caution, 3 => c.SlopeLow, _ => c.SlopeHigh };
            if (discs[i].color != colour) discs[i].color = colour;
        }
    }
}
