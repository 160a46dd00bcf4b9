namespace Sorvanel.Battle.Outcome;

/// <summary>What the game-over rules look at, taken at the tick under test.</summary>
public readonly record struct GameOverFacts
{
    /// <summary>Whole seconds of battle time at the tick under test.</summary>
    public long ElapsedSeconds { get; init; }

    public int AllowedGameTime { get; init; }

    public int AllowedOverTime { get; init; }

    public int MyScore { get; init; }

    public int OpponentScore { get; init; }

    public int MyDeadCount { get; init; }

    public int MySavedCount { get; init; }

    public int OpponentDeadCount { get; init; }

    public int OpponentSavedCount { get; init; }

    /// <summary>The score lead that ends the battle; zero or less when the table sets none.</summary>
    public int ScoreDiffForGameOver { get; init; }
}
