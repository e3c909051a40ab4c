using Contrail.Engine.Input;
using Contrail.Engine.Storage;

namespace Contrail.Engine.Core;

/// <summary>
/// Runs registered scenes frame by frame with an injectable clock; the window drives it with real
/// time, tests with exact steps. The current host is that of the calling thread or async flow (and of
/// the work it hands to the thread pool): creating a host makes it current there, and running its
/// frames makes it current for their length, so hosts on other threads run side by side.
/// </summary>
public sealed class GameHost : IDisposable
{
    private static readonly AsyncLocal<GameHost?> current = new();

    private readonly List<SceneObject> objects = new();
    // The frame hooks' callers, each holding only the running components that have that hook.
    private readonly HookList fixedUpdates = new(nameof(Behaviour.FixedUpdate));
    private readonly HookList updates = new(nameof(Behaviour.Update));
    private readonly HookList lateUpdates = new(nameof(Behaviour.LateUpdate));
    private readonly List<Behaviour> pendingStart = new();
    private readonly List<SceneObject> awakeQueue = new();
    private readonly List<IHostSystem> systems = new();
    private readonly List<(SceneObject obj, double due)> timedRemovals = new();
    private readonly List<object> suspenders = new();
    private int batchDepth;
    private double fixedAccumulator;
    private bool objectsDirty;

    public GameHost(HostOptions? options = null)
    {
        options ??= new HostOptions();
        DataFolder = DataFolders.Prepare(options.DataFolder ?? DataFolders.Resolve(null));
#pragma warning disable RS0030 // the host is the one place that picks the system's wall clock
        Clock = options.Clock ?? TimeProvider.System;
#pragma warning restore RS0030
        DataReadOnly = options.DataReadOnly;
        Log = new Logger(options.LogToConsole, options.LogToFile && !DataReadOnly ? Path.Combine(DataFolder, LogFileName) : null, options.ConsoleLevel);
        if (options.LogListener != null) Log.Written += options.LogListener;
        Prefs = new PreferenceStore(Path.Combine(DataFolder, "prefs.json"), Log, DataReadOnly);
        Time = new TimeState();
        Routines = new RoutineScheduler(this);
        Scenes = new SceneDirector(this);
        // A pause belongs to the scene it was made in.
        Scenes.sceneUnloading += _ => Time.paused = false;
        Resources = new ResourceStore();
        Random = new Random(options.RandomSeed);
        Services = new ServiceRegistry();
        Input = new InputState(this);
        current.Value = this;
    }

    /// <summary>The host that game code's static services act on: the calling thread's or flow's.</summary>
    public static GameHost Current => current.Value ?? throw new InvalidOperationException("No game host is running.");

    public static bool HasCurrent => current.Value != null;

    internal static GameHost? CurrentOrNull => current.Value;

    /// <summary>The cells of the static single instances (<see cref="HostStatic{T}"/>); a new host starts with none.</summary>
    internal HostStatics Statics { get; } = new();

    /// <summary>
    /// Makes this host current for the calling thread or flow, as creating it did: for code that
    /// goes back to an earlier host, or a thread of its own that was started elsewhere.
    /// </summary>
    public void MakeCurrent() => current.Value = this;

    public const string LogFileName = "player.log";

    public string DataFolder { get; }

    /// <summary>Nothing is written into the data folder in this run (see <see cref="HostOptions.DataReadOnly"/>).</summary>
    public bool DataReadOnly { get; }

    /// <summary>The wall clock (UTC and the player's time zone), for what outlives a run.</summary>
    public TimeProvider Clock { get; }

    public Logger Log { get; }

    public PreferenceStore Prefs { get; }

    public TimeState Time { get; }

    public RoutineScheduler Routines { get; }

    public SceneDirector Scenes { get; }

    public ResourceStore Resources { get; }

    public Random Random { get; }

    public InputState Input { get; }

    /// <summary>Per-host services added by later layers (input, audio, physics, ...), found by type.</summary>
    public ServiceRegistry Services { get; }

    /// <summary>Set by <see cref="Quit"/>; the app loop ends the run.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Raised at the very start of a frame (the backend samples input here).</summary>
    public event Action? FrameStarting;

    /// <summary>Raised at the very end of a frame (the backend draws here).</summary>
    public event Action? FrameEnded;

    /// <summary>
    /// Raised every frame, after <see cref="FrameStarting"/> and before the game's part, with the
    /// frame's real time; also while the game is suspended. Platform services (advert loads and
    /// overlays) run here, on the host's own clock.
    /// </summary>
    public event Action<float>? PlatformFrame;

    /// <summary>True while something (a full-screen advert) holds the game's frames still.</summary>
    public bool IsGameSuspended => suspenders.Count > 0;

    /// <summary>
    /// Holds the game still, as a phone does behind a full-screen advert: until every holder has
    /// resumed it, frames run only the platform step and the drawing; game time, real-time waits,
    /// components and scene loads stand still, and no game code sees the input.
    /// </summary>
    public void SuspendGame(object holder)
    {
        if (!suspenders.Contains(holder)) suspenders.Add(holder);
    }

    public void ResumeGame(object holder) => suspenders.Remove(holder);

    public void Quit() => QuitRequested = true;

    public void AddSystem(IHostSystem system)
    {
        if (!systems.Contains(system)) systems.Add(system);
    }

    public void RemoveSystem(IHostSystem system) => systems.Remove(system);

    /// <summary>Loads the scene registered under that build index now, as the first scene of a run.</summary>
    public void Start(int buildIndex)
    {
        using var _ = Enter();
        Scenes.Load(buildIndex);
        Scenes.ApplyPendingLoad();
    }

    public void Start(string sceneName)
    {
        using var _ = Enter();
        Scenes.Load(sceneName);
        Scenes.ApplyPendingLoad();
    }

    /// <summary>Runs one frame that took <paramref name="realDelta"/> seconds of real time.</summary>
    public void Frame(float realDelta)
    {
        using var _ = Enter();
        if (realDelta < 0f || float.IsNaN(realDelta)) realDelta = 0f;
        FrameStarting?.Invoke();
        PlatformFrame?.Invoke(realDelta);
        if (suspenders.Count > 0)
        {
            FrameEnded?.Invoke();
            return;
        }

        var t = Time;
        t.frameCount++;
        t.FrameUnscaledDelta = realDelta;
        t.RealTime += realDelta;
        var paused = t.paused;
        if (!paused) t.PlayTime += realDelta;
        var scaled = paused ? 0f : MathF.Min(realDelta, t.maximumDeltaTime) * t.timeScale;
        t.FrameDelta = scaled;
        t.GameTime += scaled;

        RunPendingStarts();

        fixedAccumulator += scaled;
        var dt = t.fixedDeltaTime;
        var steps = 0;
        while (fixedAccumulator >= dt - 1e-7 && steps < t.maxFixedStepsPerFrame)
        {
            fixedAccumulator -= dt;
            steps++;
            t.FixedTime += dt;
            t.InFixedStep = true;
            try
            {
                ForEachRunning(fixedUpdates, Hook.FixedUpdate);
                for (var i = 0; i < systems.Count; i++) systems[i].FixedStep(dt);
            }
            finally
            {
                t.InFixedStep = false;
            }
            RunPendingStarts();
        }
        if (fixedAccumulator > dt) fixedAccumulator = 0; // drop a backlog rather than spiral

        RunPendingStarts();
        ForEachRunning(updates, Hook.Update);
        if (!paused) Routines.ResumeAll();
        ForEachRunning(lateUpdates, Hook.LateUpdate);
        if (!paused) Routines.RunDueCalls();
        RunTimedRemovals();
        Scenes.ApplyPendingLoad();
        CompactObjects();
        FrameEnded?.Invoke();
    }

    public void Dispose()
    {
        // A system that holds memory outside the managed heap (the physics world's buffers) lets it go with its host.
        foreach (var s in systems)
            if (s is IDisposable owned) owned.Dispose();
        systems.Clear();
        Log.Dispose();
        if (current.Value == this) current.Value = null;
    }

    /// <summary>This host is current until the scope ends, then the caller's again (nothing to do when it already was).</summary>
    private HostScope Enter()
    {
        var before = current.Value;
        if (before == this) return default;
        current.Value = this;
        return new HostScope(before, true);
    }

    internal static void Restore(GameHost? before) => current.Value = before;

    // --- Lookups ---

    internal Scene SceneForNewObjects => Scenes.active;

    /// <summary>Every live object, in creation order (for renderers and tools).</summary>
    public IEnumerable<SceneObject> AllObjects
    {
        get
        {
            for (var i = 0; i < objects.Count; i++)
                if (!objects[i].IsDestroyed) yield return objects[i];
        }
    }

    internal SceneObject? FindObject(Func<SceneObject, bool> match)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.IsDestroyed && o.activeInHierarchy && match(o)) return o;
        }
        return null;
    }

    // Lookups by name and tag without a closure: an object switched on mid-flight finds its sibling without garbage.
    internal SceneObject? FindByName(string name)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.IsDestroyed && o.activeInHierarchy && o.name == name) return o;
        }
        return null;
    }

    internal SceneObject? FindByTag(string tag)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.IsDestroyed && o.activeInHierarchy && o.tag == tag) return o;
        }
        return null;
    }

    internal SceneObject[] FindObjects(Func<SceneObject, bool> match)
    {
        var list = new List<SceneObject>();
        foreach (var o in objects)
            if (!o.IsDestroyed && o.activeInHierarchy && match(o)) list.Add(o);
        return list.ToArray();
    }

    internal T? FindComponent<T>(bool includeInactive) where T : class
    {
        foreach (var o in objects)
        {
            if (o.IsDestroyed || (!includeInactive && !o.activeInHierarchy)) continue;
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal T[] FindComponents<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var o in objects)
            if (!o.IsDestroyed && (includeInactive || o.activeInHierarchy)) o.GetComponents(list);
        return list.ToArray();
    }

    // --- Object lifecycle ---

    internal void RegisterObject(SceneObject o) => objects.Add(o);

    internal void BeginBatch() => batchDepth++;

    internal void EndBatch()
    {
        if (--batchDepth > 0) return;
        batchDepth = 0;
        // Waking may create more objects; those wake at once (the batch is over).
        for (var i = 0; i < awakeQueue.Count; i++)
        {
            var o = awakeQueue[i];
            o.AwakeQueued = false;
            Wake(o);
        }
        awakeQueue.Clear();
    }

    internal void QueueAwake(SceneObject o)
    {
        if (batchDepth > 0)
        {
            if (!o.AwakeQueued) { o.AwakeQueued = true; awakeQueue.Add(o); }
            return;
        }
        Wake(o);
    }

    internal void BuildScene(Scene scene, Action<Scene> build)
    {
        BeginBatch();
        try
        {
            build(scene);
        }
        catch (Exception ex)
        {
            Log.Error($"Building scene '{scene.name}' failed: {ex}");
        }
        finally
        {
            EndBatch();
        }
    }

    internal void UnloadScene(Scene scene)
    {
        for (var i = 0; i < systems.Count; i++) systems[i].OnSceneUnloading(scene);
        var roots = new List<SceneObject>();
        foreach (var o in objects)
            if (!o.IsDestroyed && o.transform.parent == null && !o.SurvivesLoads) roots.Add(o);
        foreach (var r in roots) DestroyObject(r);
        timedRemovals.RemoveAll(static x => x.obj.IsDestroyed);
    }

    /// <summary>Wakes an object that just became active (not its children).</summary>
    private void Wake(SceneObject o)
    {
        if (o.IsDestroyed || !o.activeInHierarchy) return;
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            if (!c.Awoken)
            {
                c.Awoken = true;
                Call(c, Hook.Awake);
                if (o.IsDestroyed || !o.activeInHierarchy) return;
            }
            if (c.enabled && !c.Running && !c.IsDestroyed) Run(c);
            if (o.IsDestroyed || !o.activeInHierarchy) return;
        }
    }

    internal void ActivateTree(SceneObject o)
    {
        if (batchDepth > 0) { QueueTree(o); return; }
        Wake(o);
        if (o.IsDestroyed || !o.activeInHierarchy) return;
        var kids = o.transform.ChildList;
        for (var i = 0; i < kids.Count; i++)
        {
            var k = kids[i].gameObject;
            if (k.activeSelf) ActivateTree(k);
        }
    }

    private void QueueTree(SceneObject o)
    {
        QueueAwake(o);
        foreach (var k in o.transform.ChildList)
            if (k.gameObject.activeSelf) QueueTree(k.gameObject);
    }

    internal void DeactivateTree(SceneObject o)
    {
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i].Running) Halt(comps[i]);
        var kids = o.transform.ChildList;
        for (var i = 0; i < kids.Count; i++) DeactivateTree(kids[i].gameObject);
    }

    internal void OnEnabledChanged(Behaviour c)
    {
        if (c.enabled)
        {
            if (c.Awoken && !c.Running && c.gameObject.activeInHierarchy) Run(c);
        }
        else if (c.Running)
        {
            Halt(c);
        }
    }

    private void Run(Behaviour c)
    {
        c.Running = true;
        fixedUpdates.Add(c);
        updates.Add(c);
        lateUpdates.Add(c);
        if (!c.Started) pendingStart.Add(c);
        Call(c, Hook.OnEnable);
    }

    private void Halt(Behaviour c)
    {
        c.Running = false;
        fixedUpdates.Remove(c);
        updates.Remove(c);
        lateUpdates.Remove(c);
        Routines.EndFor(c);
        Call(c, Hook.OnDisable);
    }

    internal void DestroyObject(SceneObject o)
    {
        if (o.IsDestroyed) return;
        DeactivateTree(o);
        DestroyTree(o);
        o.transform.DetachFromParent();
        objectsDirty = true;
    }

    private void DestroyTree(SceneObject o)
    {
        var kids = o.transform.ChildList;
        for (var i = kids.Count - 1; i >= 0; i--) DestroyTree(kids[i].gameObject);
        foreach (var c in o.Components)
        {
            if (c.Awoken && !c.IsDestroyed) Call(c, Hook.OnDestroy);
            c.MarkDestroyed();
        }
        o.MarkDestroyed();
    }

    internal void DestroyComponent(Behaviour c)
    {
        if (c.Running) Halt(c);
        if (c.Awoken) Call(c, Hook.OnDestroy);
        c.MarkDestroyed();
        c.gameObject.Components.Remove(c);
    }

    internal void DestroyLater(SceneObject o, float seconds) => timedRemovals.Add((o, Time.GameTime + seconds));

    private void RunTimedRemovals()
    {
        if (timedRemovals.Count == 0) return;
        for (var i = timedRemovals.Count - 1; i >= 0; i--)
        {
            var (obj, due) = timedRemovals[i];
            if (obj.IsDestroyed) { timedRemovals.RemoveAt(i); continue; }
            if (Time.GameTime >= due) { timedRemovals.RemoveAt(i); DestroyObject(obj); }
        }
    }

    private void CompactObjects()
    {
        if (!objectsDirty) return;
        objects.RemoveAll(static o => o.IsDestroyed);
        objectsDirty = false;
    }

    private void RunPendingStarts()
    {
        if (pendingStart.Count == 0) return;
        for (var i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            if (c.Started || !c.Running) continue;
            c.Started = true;
            Call(c, Hook.Start);
        }
        pendingStart.RemoveAll(static c => c.Started || !c.Running);
    }

    private void ForEachRunning(HookList list, Hook hook)
    {
        var pass = list.Pass();
        for (var i = 0; i < pass.Length; i++)
        {
            var c = pass[i];
            if (c.Running) Call(c, hook);
        }
    }

    private enum Hook { Awake, OnEnable, Start, FixedUpdate, Update, LateUpdate, OnDisable, OnDestroy }

    private void Call(Behaviour c, Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Awake: c.Awake(); break;
                case Hook.OnEnable: c.OnEnable(); break;
                case Hook.Start: c.Start(); break;
                case Hook.FixedUpdate: c.FixedUpdate(); break;
                case Hook.Update: c.Update(); break;
                case Hook.LateUpdate: c.LateUpdate(); break;
                case Hook.OnDisable: c.OnDisable(); break;
                case Hook.OnDestroy: c.OnDestroy(); break;
            }
        }
        catch (Exception ex)
        {
            Log.Error($"{c.GetType().Name}.{hook} on '{c.gameObject.name}' failed: {ex}");
        }
    }

    /// <summary>Calls a contact or trigger hook on a component, with the same error guard as the frame hooks.</summary>
    public void Dispatch(Behaviour c, Action<Behaviour> call)
    {
        if (!c.Running) return;
        try
        {
            call(c);
        }
        catch (Exception ex)
        {
            Log.Error($"{c.GetType().Name} on '{c.gameObject.name}' failed in a contact: {ex}");
        }
    }
}
