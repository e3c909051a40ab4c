using Contrail.Engine.Audio;
using Contrail.Engine.Core;

namespace Contrail.Game.Mission;

/// <summary>The level's music, result sounds and last-seconds countdown.</summary>
public sealed class SFX_Objects
{
    /// <summary>Objects that play the background music; hidden to stop it.</summary>
    public List<SceneObject> BGMusicLoops = new();

    public AudioClip? LevelCompleteSFX;
    public AudioClip? LevelFailedSFX;

    /// <summary>Ticks during the last 15 seconds of a timed level.</summary>
    public SceneObject? CountDown;
}
