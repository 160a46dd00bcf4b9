namespace Sorvanel.Tests.BattleScreen;

/// <summary>
/// Matches against the local server run alone: their frames are stepped as fast as its real-time replies come, and beside
/// other runs the server answers later than a match's stepped frames wait for it.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LocalServerMatchCollection
{
    public const string Name = "Local server matches";
}
