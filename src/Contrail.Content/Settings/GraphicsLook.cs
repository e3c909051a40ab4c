namespace Contrail.Content.Settings;

/// <summary>What one graphics preset draws the world with.</summary>
public sealed record GraphicsLook(
    float DrawDistance,
    float GroundLodScale,
    float ScatterLodScale,
    float GeneralLodScale,
    float DetailDistanceScale,
    bool Shadows,
    bool Clouds,
    bool Multisampling,
    float ResolutionScale);
