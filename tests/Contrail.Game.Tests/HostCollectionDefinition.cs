/*
 * Registers the xUnit collection for the host tests with parallel runs off, so they don't run
 * beside other collections.
 */
using Contrail.Testing;

namespace Contrail.Game.Tests;

[CollectionDefinition(HostCollection.Name, DisableParallelization = true)]
public sealed class HostCollectionDefinition
{
}
