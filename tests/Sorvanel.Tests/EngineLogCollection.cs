namespace Sorvanel.Tests;

/// <summary>Tests that swap the process-wide log sink or clock run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineLogCollection
{
    public const string Name = "Process-wide log and clock";
}
