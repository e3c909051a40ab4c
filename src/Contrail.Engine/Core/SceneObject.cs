namespace Contrail.Engine.Core;

/// <summary>
/// A thing in a scene: a name, a tag, an active flag, a transform and its components.
/// Created inside the current host's scene being built (or its loaded scene).
/// </summary>
public sealed class SceneObject
{
    private readonly List<Behaviour> components = new();
    private bool activeFlag = true;
    private bool awakeQueued;

    public SceneObject(string name = "SceneObject", Transform? parent = null)
    {
        this.name = name;
        transform = new Transform(this);
        Host = GameHost.Current;
        scene = Host.SceneForNewObjects;
        Host.RegisterObject(this);
        if (parent != null) transform.SetParent(parent, false);
        Host.QueueAwake(this);
    }

    public string name { get; set; }

    public string tag { get; set; } = "Untagged";

    /// <summary>Layer index 0-31 for ray-cast masks and camera culling.</summary>
    public int layer { get; set; }

    public Transform transform { get; }

    /// <summary>The scene this object belongs to; objects that survive loads keep their first scene.</summary>
    public Scene scene { get; internal set; }

    public bool IsDestroyed { get; private set; }

    internal bool SurvivesLoads { get; set; }

    internal GameHost Host { get; }

    internal List<Behaviour> Components => components;

    public bool activeSelf => activeFlag;

    public bool activeInHierarchy
    {
        get
        {
            if (IsDestroyed) return false;
            for (var t = transform; t != null; t = t.parent)
                if (!t.gameObject.activeSelf) return false;
            return true;
        }
    }

    public bool CompareTag(string t) => tag == t;

    public void SetActive(bool value)
    {
        if (IsDestroyed || activeFlag == value) return;
        var wasActive = activeInHierarchy;
        activeFlag = value;
        var nowActive = activeInHierarchy;
        if (wasActive == nowActive) return;
        if (nowActive) Host.ActivateTree(this);
        else Host.DeactivateTree(this);
    }

    public T AddComponent<T>() where T : Behaviour, new()
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{name}' has been removed.");
        var c = new T();
        c.Attach(this);
        components.Add(c);
        Host.QueueAwake(this);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var kids = transform.ChildList;
        for (var i = 0; i < kids.Count; i++)
        {
            var found = kids[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) instead of making a new list.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(list);
        var kids = transform.ChildList;
        for (var i = 0; i < kids.Count; i++) kids[i].gameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public override string ToString() => IsDestroyed ? $"{name} (removed)" : name;

    internal bool AwakeQueued { get => awakeQueued; set => awakeQueued = value; }

    internal void OnParentChanged()
    {
        if (IsDestroyed) return;
        var parentActive = transform.parent?.gameObject.activeInHierarchy ?? true;
        if (parentActive && activeSelf) Host.ActivateTree(this);
        else Host.DeactivateTree(this);
        scene = transform.parent?.gameObject.scene ?? scene;
    }

    internal void MarkDestroyed() => IsDestroyed = true;

    // --- Static helpers in the style the game code is written in ---

    /// <summary>Removes an object and its children: OnDisable and OnDestroy run at once.</summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        obj.Host.DestroyObject(obj);
    }

    /// <summary>Removes one component from its object.</summary>
    public static void Destroy(Behaviour? component)
    {
        if (component == null || component.IsDestroyed) return;
        component.gameObject.Host.DestroyComponent(component);
    }

    /// <summary>Removes an object after a delay of game time.</summary>
    public static void Destroy(SceneObject? obj, float seconds)
    {
        if (obj == null || obj.IsDestroyed) return;
        obj.Host.DestroyLater(obj, seconds);
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(SceneObject obj)
    {
        var root = obj.transform.root.gameObject;
        root.SurvivesLoads = true;
    }

    /// <summary>The active object of that name, or null.</summary>
    public static SceneObject? Find(string name) => GameHost.Current.FindByName(name);

    /// <summary>The first active object with that tag, or null.</summary>
    public static SceneObject? FindWithTag(string tag) => GameHost.Current.FindByTag(tag);

    public static SceneObject[] FindGameObjectsWithTag(string tag) => GameHost.Current.FindObjects(o => o.tag == tag);

    /// <summary>The first component of that type on an active object (or any object when asked).</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        GameHost.Current.FindComponent<T>(includeInactive);

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        GameHost.Current.FindComponents<T>(includeInactive);

    /// <summary>Makes a copy of a template by calling its factory.</summary>
    public static SceneObject Instantiate(Prefab template, Transform? parent = null) => template.Create(parent);

    public static SceneObject Instantiate(Prefab template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        var o = template.Create(parent);
        o.transform.SetPositionAndRotation(position, rotation);
        return o;
    }
}
