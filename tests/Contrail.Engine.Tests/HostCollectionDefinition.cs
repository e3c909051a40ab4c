/*
 * Makes test classes that name this collection run one at a time, apart from parallel tests.
 */
using Contrail.Testing;

namespace Contrail.Engine.Tests;

[CollectionDefinition(HostCollection.Name, DisableParallelization = true)]
public sealed class HostCollectionDefinition
{
}
