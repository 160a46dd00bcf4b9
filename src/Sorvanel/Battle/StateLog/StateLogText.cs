using System.Text;

namespace Sorvanel.Battle.StateLog;

/// <summary>The lines of the per-tick battle state log, in the exact text the server reads.</summary>
public static class StateLogText
{
    /// <summary>Lines end in a single line feed whatever the platform.</summary>
    public const char NewLine = '\n';

    public const char Quote = '"';

    public static string Number(long value)
    {
        Span<char> digits = stackalloc char[StateLogNumbers.Room];
        return new string(digits[..StateLogNumbers.Write(digits, value)]);
    }

    /// <summary>Shortest general form, at most seven significant digits, a point for the decimals.</summary>
    public static string Float(float value)
    {
        Span<char> digits = stackalloc char[StateLogNumbers.Room];
        return new string(digits[..StateLogNumbers.Write(digits, value)]);
    }

    public static string RejoinLine(int tick) => AppendRejoinLine(new StringBuilder(), tick).ToString();

    public static string SpellLine(int tick, string? cardId, string? name, int laneId) =>
        AppendSpellLine(new StringBuilder(), tick, cardId, name, laneId).ToString();

    public static string UnitLine(int tick, string? cardId, int laneId, float distance, int health, int ownerScore, float ink) =>
        AppendUnitLine(new StringBuilder(), tick, cardId, laneId, distance, health, ownerScore, ink).ToString();

    public static StringBuilder AppendRejoinLine(StringBuilder into, int tick) => AppendNumber(into, tick).Append(",rejoin");

    public static StringBuilder AppendSpellLine(StringBuilder into, int tick, string? cardId, string? name, int laneId) =>
        AppendNumber(AppendNumber(into, tick).Append(',').Append(cardId).Append(',').Append(name).Append(",l"), laneId);

    public static StringBuilder AppendUnitLine(
        StringBuilder into, int tick, string? cardId, int laneId, float distance, int health, int ownerScore, float ink) =>
        AppendUnitLine(into, tick, UnitKey(cardId, laneId), distance, health, ownerScore, ink);

    /// <summary>The part of a unit's line that stays the same from tick to tick: its card id and lane, between commas.</summary>
    public static string UnitKey(string? cardId, int laneId) => "," + cardId + ",l" + Number(laneId) + ",";

    public static StringBuilder AppendUnitLine(StringBuilder into, int tick, string unitKey, float distance, int health, int ownerScore, float ink) =>
        AppendUnitLine(into, Number(tick), unitKey, distance, health, ownerScore, Float(ink));

    /// <summary>A unit's line from the texts every unit line of its tick shares: the tick and the ink level.</summary>
    public static StringBuilder AppendUnitLine(StringBuilder into, string tickText, string unitKey, float distance, int health, int ownerScore, string inkText)
    {
        into.Append(tickText).Append(unitKey);
        AppendFloat(into, distance).Append(',');
        AppendNumber(into, health).Append(',');
        AppendNumber(into, ownerScore).Append(',');
        return into.Append(inkText);
    }

    // Formatted on the stack: the log is written for every unit on every tick, and fresh strings there cost more than the simulation.
    public static StringBuilder AppendNumber(StringBuilder into, long value)
    {
        Span<char> digits = stackalloc char[StateLogNumbers.Room];
        return into.Append(digits[..StateLogNumbers.Write(digits, value)]);
    }

    public static StringBuilder AppendFloat(StringBuilder into, float value)
    {
        Span<char> digits = stackalloc char[StateLogNumbers.Room];
        return into.Append(digits[..StateLogNumbers.Write(digits, value)]);
    }
}
