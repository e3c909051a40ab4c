using Contrail.Engine.Core;

namespace Contrail.Engine.Audio;

/// <summary>The ears of the scene, usually on the camera; also the switch for all sound.</summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Holds every source where it is (positions stop, the speakers go quiet) until cleared.</summary>
    public static bool pause
    {
        get => AudioRegistry.Of(GameHost.Current).pause;
        set => AudioRegistry.Of(GameHost.Current).pause = value;
    }

    /// <summary>The master volume, 0..1.</summary>
    public static float volume
    {
        get => AudioRegistry.Of(GameHost.Current).volume;
        set => AudioRegistry.Of(GameHost.Current).volume = value;
    }

    protected internal override void OnEnable() => AudioRegistry.Of(gameObject.Host).Add(this);

    protected internal override void OnDisable() => AudioRegistry.Of(gameObject.Host).Remove(this);
}
