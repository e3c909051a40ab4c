namespace Contrail.Engine.Tests;

/// <summary>
/// Tests that set the process's environment variables (the data folder's), which every thread
/// reads: they run on their own, after the tests that run side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessEnvironmentCollection
{
    public const string Name = "Process environment";
}
