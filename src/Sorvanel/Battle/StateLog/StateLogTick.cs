using Sorvanel.Hub;

namespace Sorvanel.Battle.StateLog;

/// <summary>
/// What every unit line of one tick's block shares, found once for the tick: the tick and the server's ink as text,
/// the hub that knows which owner is the user, and both seats' scores.
/// </summary>
public readonly record struct StateLogTick(string TickText, string InkText, MainApp? Hub, int UserScore, int OpponentScore);
