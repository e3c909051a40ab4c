namespace Contrail.Engine.Core;

/// <summary>
/// A subsystem the host steps after each round of FixedUpdate (physics, for one). One that is also
/// <see cref="IDisposable"/> is disposed with its host.
/// </summary>
public interface IHostSystem
{
    /// <summary>One fixed step: simulate, then report contacts and triggers to the components.</summary>
    void FixedStep(float dt);

    /// <summary>The scene is about to be replaced; surviving objects stay.</summary>
    void OnSceneUnloading(Scene scene) { }
}
