/*
 * Holds the registered scene definitions, the active scene and at most one pending load. Load only
 * records a request, and ApplyPendingLoad later unloads the old scene, builds the new one and
 * tells the listeners. An unknown scene logs an error and gives null.
 */
namespace Contrail.Engine.Core;

/// <summary>The host's scene registry and loader. Loads replace the scene at the end of the frame.</summary>
public sealed class SceneDirector
{
    private readonly GameHost host;
    private readonly List<SceneDefinition> registered = new();
    private SceneLoad? pending;

    internal SceneDirector(GameHost host)
    {
        this.host = host;
        active = new Scene("Untitled", -1);
    }

    public Scene active { get; private set; }

    public IReadOnlyList<SceneDefinition> Registered => registered;

    /// <summary>Raised after a scene has been built and its objects woken.</summary>
    public event Action<Scene>? sceneLoaded;

    /// <summary>Raised before a scene's objects are removed.</summary>
    public event Action<Scene>? sceneUnloading;

    public void Register(int buildIndex, string name, Action<Scene> build)
    {
        // Index and name both stay unique: registering (1, "B") over (1, "A") and (2, "B") removes
        // both older entries.
        registered.RemoveAll(d => d.BuildIndex == buildIndex || d.Name == name);
        registered.Add(new SceneDefinition(buildIndex, name, build));
        registered.Sort((a, b) => a.BuildIndex.CompareTo(b.BuildIndex));
    }

    public SceneDefinition? Get(int buildIndex) => registered.Find(d => d.BuildIndex == buildIndex);

    public SceneDefinition? Get(string name) => registered.Find(d => d.Name == name);

    public SceneLoad? Load(int buildIndex) => Request(Get(buildIndex), $"build index {buildIndex}");

    public SceneLoad? Load(string name) => Request(Get(name), $"'{name}'");

    public bool IsLoadPending => pending != null;

    private SceneLoad? Request(SceneDefinition? def, string what)
    {
        if (def == null)
        {
            host.Log.Error($"Scene {what} couldn't be loaded because it has not been added to the build settings.");
            return null;
        }
        // A later request in the same frame replaces this one, so the last one wins.
        pending = new SceneLoad(def);
        return pending;
    }

    /// <summary>Carries out a requested load now (the end-of-frame step).</summary>
    internal void ApplyPendingLoad()
    {
        var load = pending;
        if (load == null) return;
        // Cleared before any callback runs, so a load requested by a handler or builder is kept
        // for the next call.
        pending = null;
        var old = active;
        sceneUnloading?.Invoke(old);
        host.UnloadScene(old);
        old.isLoaded = false;
        var scene = new Scene(load.Target.Name, load.Target.BuildIndex);
        // Set before building, so code run by the builder sees the new scene as active.
        active = scene;
        host.BuildScene(scene, load.Target.Build);
        // Set before the events, so a completed handler added from sceneLoaded runs at once.
        load.isDone = true;
        sceneLoaded?.Invoke(scene);
        load.completedHandlers?.Invoke(load);
    }
}
