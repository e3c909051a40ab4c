/*
 * Checks the volume, pan and pitch that AudioSpatializer.Mix works out for one source, with no
 * frames stepped. The constructor sets up a fully spatial source at volume 0.8 that fades between
 * 10 and 100 units, and tests change that source as they need. The Mix helper keeps the listener
 * at the origin, facing +z unless it is turned.
 */
using System.Numerics;
using Contrail.Engine.Audio;
using Contrail.Engine.Core;
using Contrail.Testing;

namespace Contrail.Engine.Tests.Audio;

public sealed class AudioSpatializerTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly AudioSource source;

    public AudioSpatializerTests()
    {
        source = new SceneObject("Engine").AddComponent<AudioSource>();
        source.spatialBlend = 1f;
        source.minDistance = 10f;
        source.maxDistance = 100f;
        source.volume = 0.8f;
    }

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Positions and velocities are passed in directly, so the speaker's own transform plays no
    /// part in the result.
    /// </summary>
    private VoiceMix Mix(Vector3 at, Vector3 velocity = default, Quaternion? listenerRotation = null, Vector3 listenerVelocity = default) =>
        AudioSpatializer.Mix(source, 1f, true, at, velocity, Vector3.Zero, listenerRotation ?? Quaternion.Identity, listenerVelocity);

    /// <summary>
    /// The expected volume is 0.8 * 10 / distance, with the distance held to 10..100: at 20 that is
    /// 0.4, and at 400 it is still 0.8 * 10 / 100 = 0.08.
    /// </summary>
    [Theory]
    [InlineData(5f, 0.8f)]    // inside the minimum distance: full
    [InlineData(20f, 0.4f)]   // twice the minimum: half
    [InlineData(100f, 0.08f)]
    [InlineData(400f, 0.08f)] // past the maximum it fades no further
    public void Volume_falls_off_with_distance_between_the_minimum_and_maximum(float distance, float expected)
    {
        Assert.Equal(expected, Mix(new Vector3(0, 0, distance)).volume, 4);
    }

    [Fact]
    public void Sounds_pan_to_the_listener_s_right_or_left_as_the_listener_turns()
    {
        Assert.Equal(1f, Mix(new Vector3(30, 0, 0)).pan, 4);
        Assert.Equal(-1f, Mix(new Vector3(-30, 0, 0)).pan, 4);
        Assert.Equal(0f, Mix(new Vector3(0, 0, 30)).pan, 4);
        // Turned to face +x, a sound on +z is on the listener's left.
        Assert.Equal(-1f, Mix(new Vector3(0, 0, 30), listenerRotation: Mathf.Euler(0f, 90f, 0f)).pan, 4);
    }

    [Fact]
    public void Closing_in_raises_the_pitch_and_drawing_apart_lowers_it_by_the_doppler_level()
    {
        // A pitch other than 1 shows that the Doppler factor multiplies the source's own pitch
        // instead of replacing it.
        source.pitch = 1.5f;
        // The speed 34.3 is a tenth of the 343 used for sound. A moving source divides the pitch
        // by 0.9 or 1.1, while a listener moving towards it multiplies by 1.1.
        var approaching = Mix(new Vector3(0, 0, 50), velocity: new Vector3(0, 0, -34.3f));
        var receding = Mix(new Vector3(0, 0, 50), velocity: new Vector3(0, 0, 34.3f));
        var listenerGoing = Mix(new Vector3(0, 0, 50), listenerVelocity: new Vector3(0, 0, 34.3f));
        Assert.Equal(1.5f / 0.9f, approaching.pitch, 3);
        Assert.Equal(1.5f / 1.1f, receding.pitch, 3);
        Assert.Equal(1.5f * 1.1f, listenerGoing.pitch, 3);

        source.dopplerLevel = 0f;
        Assert.Equal(1.5f, Mix(new Vector3(0, 0, 50), velocity: new Vector3(0, 0, -34.3f)).pitch, 4);
    }

    [Fact]
    public void A_flat_source_or_a_scene_without_a_listener_plays_as_it_is()
    {
        // Far off to the side and closing fast, this would change volume, pan and pitch alike if
        // any spatial step were applied.
        var far = new Vector3(300, 0, 0);
        var fast = new Vector3(-100, 0, 0);
        source.spatialBlend = 0f;
        Assert.Equal(new VoiceMix(0.8f, 0f, 1f), Mix(far, fast));
        source.spatialBlend = 1f;
        // With no listener even a fully spatial source is left flat; only the 0.5 passed in scales
        // its volume, 0.8 * 0.5 = 0.4.
        Assert.Equal(new VoiceMix(0.4f, 0f, 1f),
            AudioSpatializer.Mix(source, 0.5f, false, far, fast, Vector3.Zero, Quaternion.Identity, Vector3.Zero));
        source.mute = true;
        Assert.Equal(0f, Mix(far).volume);
    }
}
