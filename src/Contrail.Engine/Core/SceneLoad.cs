namespace Contrail.Engine.Core;

/// <summary>A requested scene load; it is carried out at the end of the frame in which it was asked for.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(SceneDefinition target) => Target = target;

    internal SceneDefinition Target { get; }

    public bool isDone { get; internal set; }

    public float progress => isDone ? 1f : 0.9f;

    internal Action<SceneLoad>? completedHandlers;

    /// <summary>Raised once the new scene has been built.</summary>
    public event Action<SceneLoad> completed
    {
        add { if (isDone) value(this); else completedHandlers += value; }
        remove => completedHandlers -= value;
    }
}
