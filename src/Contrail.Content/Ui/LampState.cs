namespace Contrail.Content.Ui;

/// <summary>What a HUD button's lamp shows.</summary>
public enum LampState
{
    Off,
    On,
    Amber,
}
