namespace Contrail.Engine.Core;

/// <summary>
/// A registered scene: build index, name, the builder that creates its objects, and optionally the
/// work an asynchronous load gets done before building it.
/// </summary>
public sealed record SceneDefinition(int BuildIndex, string Name, Action<Scene> Build, Func<IScenePreparation?>? Prepare = null);
