namespace Contrail.Engine.Audio;

/// <summary>How loud, where and how fast one voice sounds this frame: volume 0..1, pan −1 (left) to 1 (right), pitch.</summary>
public readonly record struct VoiceMix(float volume, float pan, float pitch);
