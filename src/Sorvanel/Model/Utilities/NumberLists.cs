using System.Globalization;

namespace Sorvanel.Model;

/// <summary>Reads the server's number lists, which replace an old list only when every piece parses.</summary>
public static class NumberLists
{
    /// <summary>Parses the ','-separated integers of the first ';' group of the text.</summary>
    public static bool TryParseFirstGroup(string? text, out List<int> values, out string error)
    {
        var firstGroup = (text ?? "").Split(';')[0];
        return TryParseIntegers(firstGroup, out values, out error);
    }

    /// <summary>Parses every ','-separated piece as a decimal integer; fails as a whole on the first bad piece.</summary>
    public static bool TryParseIntegers(string group, out List<int> values, out string error)
    {
        values = new List<int>();
        foreach (var piece in group.Split(','))
        {
            if (!int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            {
                values = new List<int>();
                error = $"System.FormatException: \"{piece}\" is not a decimal integer";
                return false;
            }

            values.Add(value);
        }

        error = "";
        return true;
    }

    /// <summary>Reads a decimal integer the way every server number is read.</summary>
    public static bool TryParseInt(string? text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>Reads a decimal 64-bit integer the way every server number is read.</summary>
    public static bool TryParseLong(string? text, out long value) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>Reads a decimal integer, or the fallback when the text is not one.</summary>
    public static int ParseIntOr(string? text, int fallback) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : fallback;

    /// <summary>Reads a decimal 64-bit integer, or the fallback when the text is not one.</summary>
    public static long ParseLongOr(string? text, long fallback) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : fallback;
}
