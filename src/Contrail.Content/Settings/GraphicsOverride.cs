using Contrail.Platform.Settings;

namespace Contrail.Content.Settings;

/// <summary>A preset given on the command line: used for this run only, never saved, and no measuring.</summary>
public sealed record GraphicsOverride(GraphicsPreset Preset);
