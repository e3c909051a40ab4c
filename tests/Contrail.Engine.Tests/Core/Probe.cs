/*
 * Turns the lifecycle hooks of a component into ordered text entries, so a test can check which
 * hooks ran and in what order. Several probes can write to one list and are told apart by Label;
 * while Journal is null, nothing is recorded.
 */
using Contrail.Engine.Core;

namespace Contrail.Engine.Tests.Core;

/// <summary>Records every hook it receives, as "name:Hook", into a shared journal.</summary>
internal sealed class Probe : Behaviour
{
    public List<string>? Journal;
    public string Label = "p";
    /// <summary>
    /// Keeps the per-frame hooks out of the journal unless a test asks for them, so that stepping
    /// many frames does not bury the one-off entries.
    /// </summary>
    public bool LogUpdates;

    private void Note(string hook) => Journal?.Add($"{Label}:{hook}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void FixedUpdate() { if (LogUpdates) Note("FixedUpdate"); }
    protected internal override void Update() { if (LogUpdates) Note("Update"); }
    protected internal override void LateUpdate() { if (LogUpdates) Note("LateUpdate"); }
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}
