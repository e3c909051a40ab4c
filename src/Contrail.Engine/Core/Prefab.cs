namespace Contrail.Engine.Core;

/// <summary>
/// A template: a factory that builds one copy of an object tree. Components of the copy wake up
/// only after the factory has returned, so the factory can wire their fields first.
/// </summary>
public sealed class Prefab
{
    private readonly Func<Transform?, SceneObject> build;

    public Prefab(string name, Func<Transform?, SceneObject> build)
    {
        this.name = name;
        this.build = build;
    }

    public string name { get; }

    public SceneObject Create(Transform? parent = null)
    {
        var host = GameHost.Current;
        host.BeginBatch();
        try
        {
            return build(parent);
        }
        finally
        {
            host.EndBatch();
        }
    }
}
