namespace Sorvanel.LocalServer.Tables;

/// <summary>How matches are made and paced, and the battle numbers every table hands its players.</summary>
public sealed record TableSettings
{
    /// <summary>How long a player who joins waits for another player before a bot takes the second seat.</summary>
    public TimeSpan MatchWait { get; init; } = TimeSpan.FromSeconds(8);

    /// <summary>From the table information to the start push: the ten seconds the battle screen counts down from it.</summary>
    public TimeSpan StartDelay { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>How often the bot looks at its hand and deploys when it can; the rules still decide whether it may.</summary>
    public TimeSpan BotPace { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>How long a seat may stay without a connection before its table times out.</summary>
    public TimeSpan VanishTimeout { get; init; } = TimeSpan.FromSeconds(60);

    /// <summary>How long a finished table waits for a rematch, and a private table for its guest, before it closes.</summary>
    public TimeSpan IdleTimeout { get; init; } = TimeSpan.FromSeconds(120);

    /// <summary>After the last tick of overtime, how long the table waits for the final reports before it decides alone.</summary>
    public TimeSpan ReportGrace { get; init; } = TimeSpan.FromSeconds(20);

    /// <summary>Coins each player puts in to sit at a table; the winner takes them back twice over.</summary>
    public int Boot { get; init; } = 50;

    public int TickMs { get; init; } = 100;

    /// <summary>Ticks of regular play before overtime.</summary>
    public int GameTicks { get; init; } = 1200;

    public int OvertimeTicks { get; init; } = 600;

    /// <summary>Ticks per ink point before overtime.</summary>
    public int InkRate { get; init; } = 10;

    /// <summary>Ticks per ink point in overtime; the client always uses 13, so the server does too.</summary>
    public int InkRateOvertime { get; init; } = 13;

    public int InkCost { get; init; } = 4;

    public int MaxInk { get; init; } = 8;

    public int ScoreDiffForGameOver { get; init; } = 50;

    public int FightDistance { get; init; } = 2000;

    public int SyncTimeForDelay { get; init; } = 50;

    /// <summary>Ticks a client may simulate ahead of the last tick the server reported.</summary>
    public int MaxSimulateTimeDiff { get; init; } = 10;

    public int AllowedDtDiff { get; init; } = 15;

    /// <summary>Ticks between two time-sync pushes; kept well below <see cref="MaxSimulateTimeDiff"/> so a client never has to stop.</summary>
    public int SyncEveryTicks { get; init; } = 4;

    /// <summary>Ticks between two letter cards after the first hand.</summary>
    public int CardEveryTicks { get; init; } = 15;

    public int FirstHand { get; init; } = 8;

    public int SequenceLength { get; init; } = 60;

    /// <summary>Letters a word must lead with on the bomb meter before the bomb may be thrown.</summary>
    public int BombScore { get; init; } = 20;

    /// <summary>Word deployments after which the table grants one of the player's spells.</summary>
    public int SpellEveryWords { get; init; } = 3;

    public string ScrapPrices { get; init; } = "20,40,80";

    public string SlotPrices { get; init; } = "10,20,40";

    public int SaveSlots { get; init; } = 3;
}
