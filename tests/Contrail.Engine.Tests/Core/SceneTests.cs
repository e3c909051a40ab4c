/*
 * Checks how SceneManager swaps scenes: when the old one goes, what survives, what a refused load
 * leaves behind and how an asynchronous load waits for its preparation. A load call only asks; the
 * swap comes at the end of a stepped frame, so tests call Step before looking at the result. Scene
 * builders add their names to the list built, which shows what was built and in what order.
 */
using Contrail.Engine.Core;
using Contrail.Testing;

namespace Contrail.Engine.Tests.Core;

public sealed class SceneTests
{
    /// <summary>
    /// Asks for one load from inside a frame, then counts its own later hook calls to show how long
    /// the old scene lives on. Does nothing until Target is set.
    /// </summary>
    private sealed class Loader : Behaviour
    {
        public string? Target;
        public bool SceneStillOldAfterLoadCall;
        public int UpdatesAfterLoadCall;
        private bool asked;

        protected internal override void Update()
        {
            // Keeps the load from being asked for twice; later updates are only counted.
            if (asked) { UpdatesAfterLoadCall++; return; }
            if (Target == null) return;
            asked = true;
            SceneManager.LoadSceneAsync(Target);
            // Read right after the request: true means the call returned with the old scene still
            // active.
            SceneStillOldAfterLoadCall = SceneManager.GetActiveScene().name == "Menu";
        }

        protected internal override void LateUpdate()
        {
            if (asked) UpdatesAfterLoadCall++;
        }
    }

    /// <summary>
    /// The build indexes 0 and 4 leave a gap, so a test can tell a scene's index from its place in
    /// the list.
    /// </summary>
    private static TestHost HostWithScenes(List<string> built) => new(scenes: s =>
    {
        s.Register(0, "Menu", _ => { built.Add("Menu"); new SceneObject("menu object"); });
        s.Register(4, "GamePlay", _ => { built.Add("GamePlay"); new SceneObject("game object") { tag = "GameController" }; });
    });

    [Fact]
    public void A_load_replaces_the_scene_at_the_end_of_the_frame()
    {
        var built = new List<string>();
        using var t = HostWithScenes(built);
        t.Host.Start("Menu");
        // Added while Menu is active, so it belongs to that scene and is destroyed with it.
        var loader = new SceneObject("loader").AddComponent<Loader>();
        loader.Target = "GamePlay";
        t.Step();

        Assert.True(loader.SceneStillOldAfterLoadCall);
        Assert.Equal(1, loader.UpdatesAfterLoadCall); // its own LateUpdate still ran in that frame
        Assert.Equal("GamePlay", SceneManager.GetActiveScene().name);
        Assert.Equal(4, SceneManager.GetActiveScene().buildIndex);
        Assert.True(loader.IsDestroyed);
        Assert.Null(SceneObject.Find("menu object"));
        Assert.NotNull(SceneObject.FindWithTag("GameController"));
        Assert.Equal(new[] { "Menu", "GamePlay" }, built);
    }

    [Fact]
    public void Objects_marked_to_survive_keep_living_across_loads()
    {
        var built = new List<string>();
        using var t = HostWithScenes(built);
        t.Host.Start(0);
        var keeper = new SceneObject("keeper");
        var child = new SceneObject("keeper child", keeper.transform);
        SceneObject.DontDestroyOnLoad(child); // marking a child keeps its whole tree
        var probe = keeper.AddComponent<Probe>();
        var journal = new List<string>();
        probe.Journal = journal;

        // Goes away and back again, so the kept tree has to outlive two unloads.
        SceneManager.LoadScene(4);
        t.Step();
        SceneManager.LoadScene(0);
        t.Step();

        Assert.False(keeper.IsDestroyed);
        Assert.False(child.IsDestroyed);
        Assert.Same(keeper, SceneObject.Find("keeper"));
        // The kept objects are not even switched off and on during a load, which would have left
        // an entry here.
        Assert.DoesNotContain("p:OnDisable", journal);
    }

    [Fact]
    public void Loading_an_unregistered_scene_logs_an_error_and_keeps_the_current_one()
    {
        var built = new List<string>();
        using var t = HostWithScenes(built);
        t.Host.Start(0);
        // A refused load by name returns null. With the refused index 9 below, that makes the two
        // errors counted at the end.
        Assert.Null(SceneManager.LoadSceneAsync("Nowhere"));
        SceneManager.LoadScene(9);
        t.Step();
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
        Assert.NotNull(SceneObject.Find("menu object"));
        Assert.Equal(2, t.Logs.Errors.Count());
    }

    /// <summary>
    /// Other and OnAwake are set after AddComponent, yet Awake sees both, because waking waits
    /// until the builder has returned.
    /// </summary>
    [Fact]
    public void A_scene_builder_wires_fields_before_anything_wakes()
    {
        Probe? seen = null;
        bool wiredAtAwake = false;
        using var t = new TestHost(scenes: s => s.Register(0, "Wired", _ =>
        {
            var a = new SceneObject("a").AddComponent<WiredCheck>();
            var b = new SceneObject("b").AddComponent<Probe>();
            a.Other = b;
            a.OnAwake = () => { wiredAtAwake = a.Other != null; seen = a.Other; };
        }));
        t.Host.Start(0);
        Assert.True(wiredAtAwake);
        Assert.NotNull(seen);
    }

    private sealed class WiredCheck : Behaviour
    {
        public Probe? Other;
        public Action? OnAwake;

        protected internal override void Awake() => OnAwake?.Invoke();
    }

    [Fact]
    public void An_unloaded_scene_says_so()
    {
        var built = new List<string>();
        using var t = HostWithScenes(built);
        t.Host.Start(0);
        // Kept across the reload, because loading the same scene again makes a new Scene object
        // and marks this one as unloaded.
        var first = SceneManager.GetActiveScene();
        SceneManager.LoadScene(0);
        t.Step();
        Assert.False(first.isLoaded);
        Assert.True(SceneManager.GetActiveScene().isLoaded);
        Assert.NotSame(first, SceneManager.GetActiveScene());
    }

    /// <summary>
    /// Its progress and isDone are set by hand, so the test decides when the load may go ahead.
    /// </summary>
    private sealed class Preparation : IScenePreparation
    {
        public float progress { get; set; }

        public bool isDone { get; set; }
    }

    [Fact]
    public void An_asynchronous_load_keeps_the_old_scene_running_until_the_next_ones_preparation_is_done_and_reports_its_progress()
    {
        var built = new List<string>();
        var prepared = new List<Preparation>();
        using var t = new TestHost(scenes: s =>
        {
            s.Register(0, "Menu", _ => { built.Add("Menu"); new SceneObject("menu object"); });
            s.Register(4, "GamePlay", _ => built.Add("GamePlay"), () =>
            {
                var p = new Preparation();
                prepared.Add(p);
                return p;
            });
        });
        t.Host.Start("Menu");

        var load = SceneManager.LoadSceneAsync("GamePlay")!;
        Assert.Single(prepared); // started when asked for
        prepared[0].progress = 0.5f;
        t.Step(3);
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
        Assert.NotNull(SceneObject.Find("menu object"));
        Assert.False(load.isDone);
        // Preparation fills the first 0.9 of the load's progress: 0.5 * 0.9 = 0.45. The full 1 is
        // reported once the new scene is in.
        Assert.Equal(0.45f, load.progress, 3);
        Assert.Same(load, t.Host.Scenes.loading);

        prepared[0].progress = 1f;
        prepared[0].isDone = true;
        // A single frame is enough to swap scenes once the preparation reports that it is done.
        t.Step();
        Assert.Equal("GamePlay", SceneManager.GetActiveScene().name);
        Assert.True(load.isDone);
        Assert.Equal(1f, load.progress);
        Assert.Null(t.Host.Scenes.loading);
        Assert.Equal(new[] { "Menu", "GamePlay" }, built);

        // A plain load neither prepares nor waits.
        SceneManager.LoadScene("GamePlay");
        t.Step();
        // Still the one preparation from the asynchronous load, although GamePlay has been built a
        // second time.
        Assert.Single(prepared);
        Assert.Equal(new[] { "Menu", "GamePlay", "GamePlay" }, built);
    }
}
