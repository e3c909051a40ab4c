/*
 * Checks when component hooks run, in which order, and what lookups find as objects are made,
 * switched off and destroyed. Most tests give a Probe a shared journal list, to which it adds its
 * label and the hook's name, then compare the list after stepping the host. Clearing the journal
 * between phases keeps each comparison to the calls of that phase. Small behaviours at the end
 * cover an inherited hook, no hook at all and a hook that throws.
 */
using Contrail.Engine.Core;
using Contrail.Testing;

namespace Contrail.Engine.Tests.Core;

public sealed class LifecycleTests
{
    [Fact]
    public void Hooks_run_in_order_through_a_whole_life()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        // A template wires its components before they wake.
        var template = new Prefab("probe", parent =>
        {
            var obj = new SceneObject("b", parent);
            var probe = obj.AddComponent<Probe>();
            probe.Journal = journal;
            probe.LogUpdates = true;
            return obj;
        });
        // Awake and OnEnable run inside this call, but only after the template has returned;
        // otherwise the journal would still be unset and the first two entries lost.
        var b = SceneObject.Instantiate(template);
        Assert.Equal(new[] { "p:Awake", "p:OnEnable" }, journal);

        journal.Clear();
        // A frame of 0.02 s is long enough for exactly one fixed step, hence the single
        // FixedUpdate.
        t.Step(1, 0.02f);
        Assert.Equal(new[] { "p:Start", "p:FixedUpdate", "p:Update", "p:LateUpdate" }, journal);

        journal.Clear();
        // No frame is stepped from here to the comparison: these hooks run inside the calls
        // themselves. Destroying an active object disables it first, which gives the second
        // OnDisable.
        b.SetActive(false);
        b.SetActive(true);
        SceneObject.Destroy(b);
        Assert.Equal(new[] { "p:OnDisable", "p:OnEnable", "p:OnDisable", "p:OnDestroy" }, journal);
        Assert.True(b.IsDestroyed);
        Assert.True(b.GetComponent<Probe>() == null);
    }

    [Fact]
    public void An_object_made_inactive_wakes_only_when_activated_and_start_runs_once()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var template = new Prefab("child", p =>
        {
            var c = new SceneObject("child", p);
            c.AddComponent<Probe>().Journal = journal;
            return c;
        });
        // The parent is inactive, so the child is built but not woken, and stepping a frame
        // doesn't change that.
        SceneObject.Instantiate(template, parent.transform);
        t.Step();
        Assert.Empty(journal);

        parent.SetActive(true);
        t.Step();
        // The second round of switching adds only OnDisable and OnEnable; Awake and Start already
        // ran and are not repeated. LogUpdates is left off, so frame hooks don't fill the journal.
        parent.SetActive(false);
        parent.SetActive(true);
        t.Step();
        Assert.Equal(new[] { "p:Awake", "p:OnEnable", "p:Start", "p:OnDisable", "p:OnEnable" }, journal);
    }

    [Fact]
    public void Removed_objects_report_it_and_leave_every_lookup_at_once()
    {
        using var t = new TestHost();
        var root = new SceneObject("root") { tag = "GameController" };
        var child = new SceneObject("kid", root.transform);
        child.AddComponent<Probe>();
        // Finding both first gives meaning to the nulls below: the lookups did work until the root
        // was destroyed.
        Assert.Same(root, SceneObject.FindWithTag("GameController"));
        Assert.NotNull(SceneObject.FindObjectOfType<Probe>());

        // Takes the child along and has its effect within the call; no step is needed before the
        // lookups come back empty.
        SceneObject.Destroy(root);

        Assert.True(root.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Null(SceneObject.FindWithTag("GameController"));
        Assert.Null(SceneObject.Find("kid"));
        Assert.Null(SceneObject.FindObjectOfType<Probe>());
        Assert.Empty(t.Host.AllObjects);
    }

    [Fact]
    public void Lookups_skip_inactive_objects_unless_asked()
    {
        using var t = new TestHost();
        var o = new SceneObject("hidden");
        o.AddComponent<Probe>();
        o.SetActive(false);
        Assert.Null(SceneObject.Find("hidden"));
        Assert.Null(SceneObject.FindObjectOfType<Probe>());
        Assert.NotNull(SceneObject.FindObjectOfType<Probe>(includeInactive: true));
    }

    [Fact]
    public void A_failing_hook_is_logged_and_the_frame_goes_on()
    {
        using var t = new TestHost();
        // Made before the good object, so its exception comes earlier in the frame and would cut
        // off the Update that follows.
        new SceneObject("bad").AddComponent<Thrower>();
        var journal = new List<string>();
        var good = new SceneObject("good").AddComponent<Probe>();
        good.Journal = journal;
        good.LogUpdates = true;
        t.Step();
        Assert.Contains("p:Update", journal);
        Assert.Contains(t.Logs.Errors, m => m.StartsWith("Thrower.Update on 'bad' failed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_frame_calls_hooks_a_base_class_declares_and_keeps_the_order_components_began_in()
    {
        // The frame visits only components with a hook of their own: one that gets it from a base
        // class must still be called, in its place among the others, and again after a restart.
        using var t = new TestHost();
        var journal = new List<string>();
        var first = new SceneObject("first").AddComponent<Probe>();
        first.Journal = journal;
        first.Label = "a";
        first.LogUpdates = true;
        var inherited = new SceneObject("second").AddComponent<InheritedTicker>();
        inherited.Journal = journal;
        new SceneObject("quiet").AddComponent<Quiet>();
        var last = new SceneObject("third").AddComponent<Probe>();
        last.Journal = journal;
        last.Label = "c";
        last.LogUpdates = true;
        t.Step(1, 0.02f);
        journal.Clear();

        // Switching it off and on moves it behind the others: the order a, b, c becomes a, c, b.
        // So the order follows the latest enabling, not creation.
        inherited.enabled = false;
        inherited.enabled = true;
        t.Step(1, 0.02f);
        // There is no "b:LateUpdate" because Ticker doesn't override that hook.
        Assert.Equal(new[] { "a:FixedUpdate", "c:FixedUpdate", "b:FixedUpdate", "a:Update", "c:Update", "b:Update", "a:LateUpdate", "c:LateUpdate" }, journal);
    }

    private class Ticker : Behaviour
    {
        public List<string>? Journal;

        protected internal override void FixedUpdate() => Journal?.Add("b:FixedUpdate");

        protected internal override void Update() => Journal?.Add("b:Update");
    }

    /// <summary>
    /// Overrides nothing itself, so a search for hooks that looked only at the type's own methods
    /// would miss it.
    /// </summary>
    private sealed class InheritedTicker : Ticker
    {
    }

    /// <summary>
    /// Has no hook, so it stands among the others without adding a journal entry or upsetting their
    /// order.
    /// </summary>
    private sealed class Quiet : Behaviour
    {
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
