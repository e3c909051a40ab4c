namespace Contrail.Game.Menus;

/// <summary>Where the panels leave room for a banner advert.</summary>
public enum SimDevice
{
    None = 0,
    AdSpace_Bottom = 1,
    AdSpace_Top = 2,
}
