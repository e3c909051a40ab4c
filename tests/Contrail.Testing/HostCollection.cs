namespace Contrail.Testing;

/// <summary>
/// Tests that run a host share statics through the current host, so they run one at a time:
/// mark them [Collection(HostCollection.Name)]; each test project declares the collection once.
/// </summary>
public static class HostCollection
{
    public const string Name = "Game host";
}
