/*
 * Turns Base64 given as characters, bytes or a string back into bytes by two routes. Each overload
 * passes its length and an indexer to a shared core, which looks characters up with ValueOf.
 * decode checks the input and answers null when it does not fit, while decodeFast takes a regular
 * layout for granted and works out positions from 76-character lines.
 */
namespace Sorvanel.Runtime;

public static partial class Base64
{
    public static byte[]? decode(char[]? characters) => characters is null ? [] : Decode(characters.Length, i => characters[i]);

    public static byte[]? decode(byte[]? bytes) => bytes is null ? [] : Decode(bytes.Length, i => bytes[i]);

    public static byte[]? decode(string? text) => text is null ? [] : Decode(text.Length, i => text[i]);

    /// <summary>Skips characters outside the encoding; null when the rest is not a whole number of groups or is over-padded.</summary>
    private static byte[]? Decode(int length, Func<int, int> codeAt)
    {
        if (length == 0)
            return [];

        // Padding counts too, since ValueOf gives 0 for '='; characters valued -1, such as line
        // breaks, are left out.
        var counted = 0;
        for (var i = 0; i < length; i++)
        {
            if (ValueOf(codeAt(i)) >= 0)
                counted++;
        }
        if (counted % 4 != 0)
            return null;

        var pad = 0;
        // Walks back over '=', separators and 'A' (also 0) and stops at the first higher value;
        // index 0 is not looked at.
        for (var i = length; i > 1 && ValueOf(codeAt(--i)) <= 0;)
        {
            if (codeAt(i) == '=')
                pad++;
        }
        // More than two "=" cannot close an encoding; it would also ask for a negative length.
        if (pad > 2)
            return null;

        // Four characters give three bytes less the padding: "TWE=" has 4 * 6 >> 3 = 3, minus 1,
        // so 2 bytes.
        var result = new byte[(counted * 6 >> 3) - pad];
        var d = 0;
        for (var s = 0; d < result.Length;)
        {
            var group = 0;
            for (var j = 0; j < 4; j++)
            {
                var value = ValueOf(codeAt(s++));
                // A skipped character must not use up one of the four 6-bit slots.
                if (value < 0)
                    j--;
                else
                    group |= value << (18 - j * 6);
            }
            for (var shift = 16; shift >= 0 && d < result.Length; shift -= 8)
                result[d++] = (byte)(group >> shift);
        }
        return result;
    }

    public static byte[] decodeFast(char[] characters) => DecodeFast(characters.Length, i => characters[i]);

    public static byte[] decodeFast(byte[] bytes) => DecodeFast(bytes.Length, i => bytes[i]);

    public static byte[] decodeFast(string text) => DecodeFast(text.Length, i => text[i]);

    /// <summary>Decodes input known to be well formed, without validation.</summary>
    private static byte[] DecodeFast(int length, Func<int, int> codeAt)
    {
        if (length == 0)
            return [];

        int start = 0, end = length - 1;
        while (start < end && ValueOf(codeAt(start)) < 0)
            start++;
        while (end > 0 && ValueOf(codeAt(end)) < 0)
            end--;

        var pad = end > start && codeAt(end) == '=' ? (codeAt(end - 1) == '=' ? 2 : 1) : 0;
        var chars = end - start + 1;
        // A full line is 76 characters plus "\r\n", 78 in all: 138 characters hold one break, so
        // 136 count and, with two "=", give 100 bytes.
        var separators = length > 76 && codeAt(76) == '\r' ? chars / 78 << 1 : 0;
        var resultLength = Math.Max(0, ((chars - separators) * 6 >> 3) - pad);
        var result = new byte[resultLength];

        var d = 0;
        var groups = 0;
        for (var whole = resultLength / 3 * 3; d < whole;)
        {
            var group = ValueOf(codeAt(start++)) << 18 | ValueOf(codeAt(start++)) << 12
                | ValueOf(codeAt(start++)) << 6 | ValueOf(codeAt(start++));
            result[d++] = (byte)(group >> 16);
            result[d++] = (byte)(group >> 8);
            result[d++] = (byte)group;
            // 19 groups of four make one 76-character line; the next two characters are its line
            // break.
            if (separators > 0 && ++groups == 19)
            {
                start += 2;
                groups = 0;
            }
        }
        // One or two bytes remain when the length is not a multiple of three; the padding is not
        // read.
        if (d < resultLength)
        {
            var group = 0;
            for (var j = 0; start <= end - pad; j++)
                group |= ValueOf(codeAt(start++)) << (18 - j * 6);
            for (var shift = 16; d < resultLength; shift -= 8)
                result[d++] = (byte)(group >> shift);
        }
        return result;
    }
}
