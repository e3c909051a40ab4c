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

    /// <param name="prepare">Started by an asynchronous load of the scene; the scene is built once it is done.</param>
    public void Register(int buildIndex, string name, Action<Scene> build, Func<IScenePreparation?>? prepare = null)
    {
        registered.RemoveAll(d => d.BuildIndex == buildIndex || d.Name == name);
        registered.Add(new SceneDefinition(buildIndex, name, build, prepare));
        registered.Sort((a, b) => a.BuildIndex.CompareTo(b.BuildIndex));
    }

    public SceneDefinition? Get(int buildIndex) => registered.Find(d => d.BuildIndex == buildIndex);

    public SceneDefinition? Get(string name) => registered.Find(d => d.Name == name);

    public SceneLoad? Load(int buildIndex) => Request(Get(buildIndex), $"build index {buildIndex}", false);

    public SceneLoad? Load(string name) => Request(Get(name), $"'{name}'", false);

    /// <summary>
    /// Loads a scene without holding the frames: its preparation (if it has one) starts now, the
    /// current scene runs on meanwhile, and the scene is built at the end of the frame in which
    /// the preparation is done.
    /// </summary>
    public SceneLoad? LoadAsync(int buildIndex) => Request(Get(buildIndex), $"build index {buildIndex}", true);

    public SceneLoad? LoadAsync(string name) => Request(Get(name), $"'{name}'", true);

    public bool IsLoadPending => pending != null;

    /// <summary>The load under way (asked for and not yet carried out), for a loading bar.</summary>
    public SceneLoad? loading => pending;

    private SceneLoad? Request(SceneDefinition? def, string what, bool async)
    {
        if (def == null)
        {
            host.Log.Error($"Scene {what} couldn't be loaded because it has not been added to the build settings.");
            return null;
        }
        var load = new SceneLoad(def);
        pending = load;
        if (async && def.Prepare != null)
        {
            try
            {
                load.Preparation = def.Prepare();
            }
            catch (Exception ex)
            {
                // The scene is built anyway, and makes what it lacks itself.
                host.Log.Error($"Preparing scene '{def.Name}' failed: {ex}");
            }
        }
        return load;
    }

    /// <summary>Carries out a requested load now (the end-of-frame step).</summary>
    internal void ApplyPendingLoad()
    {
        var load = pending;
        if (load == null || load.Preparation is { isDone: false }) return;
        pending = null;
        var old = active;
        sceneUnloading?.Invoke(old);
        host.UnloadScene(old);
        old.isLoaded = false;
        var scene = new Scene(load.Target.Name, load.Target.BuildIndex);
        active = scene;
        host.BuildScene(scene, load.Target.Build);
        load.isDone = true;
        sceneLoaded?.Invoke(scene);
        load.completedHandlers?.Invoke(load);
    }
}
