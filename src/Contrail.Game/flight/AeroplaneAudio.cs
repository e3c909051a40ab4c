using Contrail.Engine.Audio;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;

namespace Contrail.Game.Flight;

/// <summary>
/// The plane's engine and wind loops. Every frame the engine's pitch follows the power setting
/// plus a little for forward speed, and its volume the power; the wind's pitch and volume follow
/// the body's speed. The loops only sound when the plane-sound switch allowed them at the start;
/// either way their pitch and volume are kept up to date.
/// </summary>
public sealed class AeroplaneAudio : Behaviour
{
    public AudioClip? m_EngineSound;
    public float m_EngineMinThrottlePitch = 0.4f;
    public float m_EngineMaxThrottlePitch = 2f;
    public float m_EngineFwdSpeedMultiplier = 0.002f;
    public AudioClip? m_WindSound;
    public float m_WindBasePitch = 0.2f;
    public float m_WindSpeedPitchFactor = 0.004f;
    public float m_WindMaxSpeedVolume = 100f;
    public AdvancedSetttings m_AdvancedSetttings = new();

    public AudioSource? m_EngineSoundSource;
    public AudioSource? m_WindSoundSource;
    public AeroplaneController? m_Plane;

    /// <summary>Allowed by the cockpit at level start from the plane-sound switch.</summary>
    public bool playSOund;

    private Rigidbody? m_Rigidbody;

    protected override void Start()
    {
        m_Plane = GetComponent<AeroplaneController>();
        m_Rigidbody = GetComponent<Rigidbody>();
        var s = m_AdvancedSetttings;
        m_EngineSoundSource = Loop(m_EngineSound, s.engineMinDistance, s.engineMaxDistance, s.engineDopplerLevel);
        m_WindSoundSource = Loop(m_WindSound, s.windMinDistance, s.windMaxDistance, s.windDopplerLevel);
        Update();
        if (!playSOund) return;
        m_EngineSoundSource.Play();
        m_WindSoundSource.Play();
    }

    protected override void Update()
    {
        var engine = m_EngineSoundSource;
        var wind = m_WindSoundSource;
        if (engine == null || wind == null) return;
        var s = m_AdvancedSetttings;
        if (m_Plane != null)
        {
            var power = m_Plane.EnginePower;
            var max = m_Plane.MaxEnginePower;
            var p = Mathf.InverseLerp(0f, max, power);
            engine.pitch = Mathf.Lerp(m_EngineMinThrottlePitch, m_EngineMaxThrottlePitch, p) + m_Plane.ForwardSpeed * m_EngineFwdSpeedMultiplier;
            engine.volume = Mathf.InverseLerp(0f, max * s.engineMasterVolume, power);
        }
        var speed = m_Rigidbody?.velocity.Length() ?? 0f;
        wind.pitch = m_WindBasePitch + speed * m_WindSpeedPitchFactor;
        wind.volume = Mathf.InverseLerp(0f, m_WindMaxSpeedVolume, speed) * s.windMasterVolume;
    }

    private AudioSource Loop(AudioClip? clip, float minDistance, float maxDistance, float doppler)
    {
        var source = gameObject.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = clip;
        source.loop = true;
        source.spatialBlend = 1f;
        source.minDistance = minDistance;
        source.maxDistance = maxDistance;
        source.dopplerLevel = doppler;
        return source;
    }
}
