namespace Contrail.Engine.Core;

/// <summary>
/// Work a scene wants done before it is built (its world made on a worker). An asynchronous load
/// starts it when asked for and keeps the old scene running until it is done, so a loading bar
/// can show how far it has come.
/// </summary>
public interface IScenePreparation
{
    /// <summary>0 at the start, 1 when done.</summary>
    float progress { get; }

    bool isDone { get; }
}
