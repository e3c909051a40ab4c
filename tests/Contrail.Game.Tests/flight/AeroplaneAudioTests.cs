/*
 * Checks how the engine and wind loops turn throttle and speed into pitch and volume, and when
 * they are allowed to sound. Each test gets its own host and plane from the constructor. The first
 * step lets the components start and create their audio sources, so the sources are read only
 * after it. Speed and throttle are then set, and a further step lets the loops follow them.
 */
using System.Numerics;
using Contrail.Engine.Audio;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Game.Flight;
using Contrail.Testing;

namespace Contrail.Game.Tests.Flight;

/// <summary>A weightless plane of full power 40 with its engine and wind loops.</summary>
public sealed class AeroplaneAudioTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists before any scene
    /// object is made.
    /// </summary>
    private readonly TestHost test = new();
    private readonly AeroplaneController model;
    private readonly Rigidbody body;
    private readonly AeroplaneAudio audio;
    private readonly AudioClip engineClip = AudioClip.Create("engine", 100, 1, 1000);
    private readonly AudioClip windClip = AudioClip.Create("wind", 100, 1, 1000);

    public AeroplaneAudioTests()
    {
        var plane = new SceneObject("Plane");
        body = plane.AddComponent<Rigidbody>();
        body.useGravity = false;
        // With no drag or gravity, the velocity a test sets is not worn down before the loops read
        // it.
        body.drag = 0f;
        body.angularDrag = 0f;
        model = plane.AddComponent<AeroplaneController>();
        audio = plane.AddComponent<AeroplaneAudio>();
        audio.m_EngineSound = engineClip;
        audio.m_WindSound = windClip;
    }

    public void Dispose() => test.Dispose();

    /// <summary>
    /// At speed 30, throttle 0.25 gives a pitch of 0.4 + 0.4 + 0.06 = 0.86 and a volume of 0.5;
    /// throttle 0.5 gives 1.26 and full volume.
    /// </summary>
    [Theory]
    [InlineData(-1f)]   // reverse thrust
    [InlineData(-0.5f)]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void The_engine_s_pitch_follows_the_power_plus_the_speed_and_its_volume_the_power(float throttle)
    {
        test.Step();
        body.velocity = new Vector3(0f, 0f, 30f);
        model.Move(0f, 0f, 0f, throttle, false);
        test.Step();

        var engine = audio.m_EngineSoundSource!;
        // Reverse thrust counts as no power, so throttle -1 leaves the pitch at 0.4 plus the speed
        // part and the volume at 0.
        var share = Mathf.Clamp01(throttle);
        // Makes sure the speed part is large enough to matter: above 25 it adds more than 0.05 to
        // the pitch. The real speed is used in the formula because the step may have changed it.
        Assert.True(model.ForwardSpeed > 25f);
        Assert.Equal(0.4f + 1.6f * share + model.ForwardSpeed * 0.002f, engine.pitch, 4);
        // The master volume scales the power at which the engine is loudest: half power is full volume.
        Assert.Equal(Mathf.Clamp01(share / 0.5f), engine.volume, 4);
    }

    /// <summary>
    /// Pitch rises by 0.2 for every 50 of speed, from 0.2 at rest to 0.8 at 150. Volume reaches
    /// 0.25 at 50 and would be 0.75 at 150, but stops at 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.2f, 0f)]
    [InlineData(30f, 40f, 0.4f, 0.25f)]  // speed 50, whichever way the plane moves
    [InlineData(0f, 150f, 0.8f, 0.5f)]   // past full-volume speed
    public void The_wind_follows_the_body_s_speed(float up, float forward, float pitch, float volume)
    {
        test.Step();
        body.velocity = new Vector3(0f, up, forward);
        test.Step();

        var wind = audio.m_WindSoundSource!;
        Assert.Equal(pitch, wind.pitch, 4);
        Assert.Equal(volume, wind.volume, 4);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Both_loops_exist_with_their_ranges_and_sound_only_when_the_plane_sound_was_allowed_at_the_start(bool allowed)
    {
        // Has to be set before the first step, which is when the component reads it.
        audio.playSOund = allowed;
        test.Step();
        audio.playSOund = !allowed;  // decided once, at the start
        model.Move(0f, 0f, 0f, 1f, false);
        test.StepSeconds(0.5f);

        var engine = audio.m_EngineSoundSource!;
        var wind = audio.m_WindSoundSource!;
        Assert.Same(engineClip, engine.clip);
        Assert.Same(windClip, wind.clip);
        Assert.True(engine.loop && wind.loop);
        Assert.Equal((50f, 1000f, 1f), (engine.minDistance, engine.maxDistance, engine.dopplerLevel));
        Assert.Equal((10f, 100f, 1f), (wind.minDistance, wind.maxDistance, wind.dopplerLevel));
        Assert.Equal(allowed, engine.isPlaying);
        Assert.Equal(allowed, wind.isPlaying);
        Assert.True(engine.pitch > 1.9f && engine.volume == 1f, "the silent loops still follow the engine");
        Assert.Empty(test.Logs.Warnings);
    }
}
