using System.Collections;
using Contrail.Engine.Physics;

namespace Contrail.Engine.Core;

/// <summary>
/// A component bound to a scene object. Override only the hooks you need; the host calls them in
/// the order Awake → OnEnable → Start → (FixedUpdate, Update, LateUpdate)* → OnDisable → OnDestroy.
/// </summary>
public abstract class Behaviour
{
    private SceneObject? owner;
    private bool enabledSelf = true;

    internal bool Awoken;
    internal bool Started;
    internal bool Running;
    internal bool EverEnabled;
    internal readonly List<Routine> Routines = new();

    public SceneObject gameObject => owner ?? throw new InvalidOperationException("Component is not attached.");

    public Transform transform => gameObject.transform;

    public string name => gameObject.name;

    public string tag => gameObject.tag;

    public bool IsDestroyed { get; private set; }

    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value || IsDestroyed) return;
            enabledSelf = value;
            gameObject.Host.OnEnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => !IsDestroyed && enabledSelf && owner != null && owner.activeInHierarchy && Awoken;

    internal void Attach(SceneObject o) => owner = o;

    internal void MarkDestroyed() => IsDestroyed = true;

    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void Start() { }

    protected internal virtual void FixedUpdate() { }

    protected internal virtual void Update() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    protected internal virtual void OnTriggerEnter(Collider other) { }

    protected internal virtual void OnTriggerStay(Collider other) { }

    protected internal virtual void OnTriggerExit(Collider other) { }

    protected internal virtual void OnCollisionEnter(Collision collision) { }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>
    /// Runs a routine to its first yield now, then once a frame after Update. It ends when this
    /// component is disabled, its object deactivated or removed, or its scene unloaded.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine) => gameObject.Host.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        for (var i = Routines.Count - 1; i >= 0; i--) Routines[i].Stop();
    }

    /// <summary>Calls an action after a delay of game time, under the same ending rule as routines.</summary>
    public void Invoke(Action action, float seconds) => gameObject.Host.Routines.Delay(this, action, seconds, 0f);

    /// <summary>Calls an action after a delay and then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(Action action, float seconds, float repeatRate) =>
        gameObject.Host.Routines.Delay(this, action, seconds, repeatRate);

    public void CancelInvoke() => gameObject.Host.Routines.CancelDelays(this, null);

    public void CancelInvoke(Action action) => gameObject.Host.Routines.CancelDelays(this, action);

    public bool IsInvoking() => gameObject.Host.Routines.HasDelays(this, null);

    public bool IsInvoking(Action action) => gameObject.Host.Routines.HasDelays(this, action);
}
