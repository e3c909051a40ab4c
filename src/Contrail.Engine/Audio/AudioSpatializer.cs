using System.Numerics;
using Contrail.Engine.Core;

namespace Contrail.Engine.Audio;

/// <summary>
/// Places a source for the listener: distance fade (full inside the minimum distance, then
/// minimum / distance, held beyond the maximum), left-right pan, and the Doppler shift of the
/// two speeds along the line between them, each scaled by the source's spatial blend.
/// </summary>
public static class AudioSpatializer
{
    public const float SpeedOfSound = 343f;

    public static VoiceMix Mix(
        AudioSource source, float masterVolume, bool hasListener,
        Vector3 sourcePosition, Vector3 sourceVelocity,
        Vector3 listenerPosition, Quaternion listenerRotation, Vector3 listenerVelocity)
    {
        var baseVolume = source.mute ? 0f : source.volume * masterVolume;
        var blend = hasListener ? source.spatialBlend : 0f;
        if (blend <= 0f) return new VoiceMix(baseVolume, 0f, source.pitch);

        var offset = sourcePosition - listenerPosition;
        var distance = offset.Length();
        var fade = DistanceFade(distance, source.minDistance, source.maxDistance);
        var volume = baseVolume * (1f + (fade - 1f) * blend);

        var pan = 0f;
        var doppler = 1f;
        if (distance > 1e-4f)
        {
            var towardSource = offset / distance;
            var right = Vector3.Transform(Vector3.UnitX, listenerRotation);
            pan = Vector3.Dot(towardSource, right) * blend;

            // Closing speeds, positive when the two draw together.
            var listenerClosing = Vector3.Dot(listenerVelocity, towardSource);
            var sourceClosing = MathF.Min(-Vector3.Dot(sourceVelocity, towardSource), SpeedOfSound * 0.9f);
            var shift = (SpeedOfSound + listenerClosing) / (SpeedOfSound - sourceClosing);
            doppler = Mathf.Clamp(1f + (shift - 1f) * source.dopplerLevel * blend, 0.1f, 4f);
        }
        return new VoiceMix(volume, Mathf.Clamp(pan, -1f, 1f), source.pitch * doppler);
    }

    public static float DistanceFade(float distance, float minDistance, float maxDistance)
    {
        if (minDistance <= 0f) return 1f;
        var d = MathF.Min(distance, MathF.Max(maxDistance, minDistance));
        return d <= minDistance ? 1f : minDistance / d;
    }
}
