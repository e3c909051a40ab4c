namespace Contrail.Engine.Core;

/// <summary>A requested scene load; it is carried out at the end of the frame in which it was asked for.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(SceneDefinition target) => Target = target;

    internal SceneDefinition Target { get; }

    public bool isDone { get; internal set; }

    /// <summary>What an asynchronous load gets done before the scene is built, if anything.</summary>
    internal IScenePreparation? Preparation { get; set; }

    /// <summary>Up to 0.9 while the scene's preparation runs (0.9 at once without one), 1 once built.</summary>
    public float progress
    {
        get
        {
            if (isDone) return 1f;
            var p = Preparation;
            return p == null ? 0.9f : 0.9f * Math.Clamp(p.progress, 0f, 1f);
        }
    }

    internal Action<SceneLoad>? completedHandlers;

    /// <summary>Raised once the new scene has been built.</summary>
    public event Action<SceneLoad> completed
    {
        add { if (isDone) value(this); else completedHandlers += value; }
        remove => completedHandlers -= value;
    }
}
