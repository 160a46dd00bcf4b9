using System.Globalization;

namespace Sorvanel.Battle.StateLog;

/// <summary>The lines of the per-tick battle state log, in the exact text the server reads.</summary>
public static class StateLogText
{
    /// <summary>Lines end in a single line feed whatever the platform.</summary>
    public const char NewLine = '\n';

    public const char Quote = '"';

    public static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Shortest general form, at most seven significant digits, a point for the decimals.</summary>
    public static string Float(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    public static string RejoinLine(int tick) => Number(tick) + ",rejoin";

    public static string SpellLine(int tick, string? cardId, string? name, int laneId) =>
        Number(tick) + "," + cardId + "," + name + ",l" + Number(laneId);

    public static string UnitLine(int tick, string? cardId, int laneId, float distance, int health, int ownerScore, float ink) =>
        Number(tick) + "," + cardId + ",l" + Number(laneId) + "," + Float(distance) + "," + Number(health) + ","
        + Number(ownerScore) + "," + Float(ink);
}
