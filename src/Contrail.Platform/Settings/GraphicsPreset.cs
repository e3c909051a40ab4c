namespace Contrail.Platform.Settings;

/// <summary>How much the world is drawn with, from the cheapest to the richest.</summary>
public enum GraphicsPreset
{
    Low,
    Medium,
    High,
    Ultra,
}
