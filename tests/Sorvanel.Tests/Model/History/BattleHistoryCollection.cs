namespace Sorvanel.Tests.Model.History;

/// <summary>The battle history keeps its last load in a class-wide list, so its tests run one after another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class BattleHistoryCollection
{
    public const string Name = "Battle history";
}
