/*
 * Tests in this named collection run without other collections beside them.
 */
using Contrail.Testing;

namespace Contrail.Reliability.Tests;

[CollectionDefinition(HostCollection.Name, DisableParallelization = true)]
public sealed class HostCollectionDefinition
{
}
