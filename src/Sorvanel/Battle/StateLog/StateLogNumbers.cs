using System.Globalization;

namespace Sorvanel.Battle.StateLog;

/// <summary>
/// Numbers of the state log written straight into a buffer, in the text the invariant culture gives them: integers
/// as they are, floats in the general form of at most seven significant digits.
/// </summary>
/// <remarks>
/// The server compares the log character for character, so a float the exact path below does not cover is left to the
/// runtime's own formatting rather than approximated.
/// </remarks>
public static class StateLogNumbers
{
    /// <summary>Room enough for any long, and for any float in its seven-digit general form with sign and exponent.</summary>
    public const int Room = 32;

    /// <summary>The general form a float that is not whole prints in.</summary>
    internal const string FloatFormat = "G7";

    private const int Digits = 7;
    private const ulong SmallestSeven = 1_000_000;
    private const ulong PastSeven = 10_000_000;
    private const int MantissaBits = 23;
    private const int ExponentBias = 127;

    // Beyond this many binary places a float lies below 2^-16, where the fixed form is about to give way to the exponent.
    private const int MostPlaces = 40;

    // The fixed form holds down to this decimal exponent; below it the general form switches to an exponent.
    private const int LowestFixedExponent = -4;

    private const float WholeFloatLimit = 10_000_000f;
    private const uint NegativeZeroBits = 0x8000_0000;

    private static readonly ulong[] PowersOfTen =
    [
        1, 10, 100, 1_000, 10_000, 100_000, 1_000_000, 10_000_000, 100_000_000, 1_000_000_000,
        10_000_000_000, 100_000_000_000, 1_000_000_000_000,
    ];

    /// <summary>Writes an integer as the invariant culture does; the number of characters written comes back.</summary>
    public static int Write(Span<char> into, long value)
    {
        if (value >= 0)
        {
            return value <= uint.MaxValue ? WriteDigits(into, (uint)value) : WriteDigits(into, (ulong)value);
        }

        into[0] = '-';
        var size = (ulong)-(value + 1) + 1;
        return 1 + (size <= uint.MaxValue ? WriteDigits(into[1..], (uint)size) : WriteDigits(into[1..], size));
    }

    /// <summary>Writes a float as <c>G7</c> in the invariant culture does; the number of characters written comes back.</summary>
    public static int Write(Span<char> into, float value)
    {
        // Whole values below ten million print as their integer in the general form; most distances and ink levels
        // are whole. Negative zero is not: it prints with its sign.
        if (MathF.Abs(value) < WholeFloatLimit)
        {
            var whole = (int)value;
            if (whole == value && BitConverter.SingleToUInt32Bits(value) != NegativeZeroBits)
            {
                return Write(into, whole);
            }
        }

        if (TryWriteFraction(into, value, out var written))
        {
            return written;
        }

        value.TryFormat(into, out written, FloatFormat, CultureInfo.InvariantCulture);
        return written;
    }

    // A float that is not whole is its mantissa over a power of two, so its seven digits come exactly from integers:
    // scaled by a power of ten, rounded half to even on the bits shifted out, as the runtime rounds the exact value.
    private static bool TryWriteFraction(Span<char> into, float value, out int written)
    {
        written = 0;
        var bits = BitConverter.SingleToUInt32Bits(value);
        var exponent = (int)((bits >> MantissaBits) & 0xFF);
        var places = ExponentBias + MantissaBits - exponent;
        if (exponent == 0 || places is < 1 or > MostPlaces)
        {
            return false;
        }

        var mantissa = (bits & ((1u << MantissaBits) - 1)) | (1u << MantissaBits);

        // The value lies in [2^e, 2^(e+1)); its decimal exponent is floor(e log10 2) or one more. 78913 / 2^18 is
        // log10 2 closely enough for every exponent that reaches here.
        var binaryExponent = MantissaBits - places;
        var decimalExponent = (binaryExponent * 78913) >> 18;
        var scale = Digits - 1 - decimalExponent;
        var scaled = mantissa * PowersOfTen[scale];
        if (scaled >= PastSeven << places)
        {
            scale--;
            scaled = mantissa * PowersOfTen[scale];
        }

        var digits = scaled >> places;
        var rest = scaled & ((1UL << places) - 1);
        var half = 1UL << (places - 1);
        if (rest > half || (rest == half && (digits & 1) == 1))
        {
            digits++;
            if (digits == PastSeven)
            {
                digits = SmallestSeven;
                scale--;
            }
        }

        decimalExponent = Digits - 1 - scale;
        if (decimalExponent < LowestFixedExponent)
        {
            return false;
        }

        written = WriteFixed(into, value < 0, (uint)digits, decimalExponent);
        return true;
    }

    // Seven digits with the point after the given decimal exponent, trailing zeros of the decimals dropped, as the
    // general form does.
    private static int WriteFixed(Span<char> into, bool negative, uint digits, int decimalExponent)
    {
        var at = 0;
        if (negative)
        {
            into[at++] = '-';
        }

        if (decimalExponent < 0)
        {
            into[at++] = '0';
            into[at++] = '.';
            for (var zero = -1; zero > decimalExponent; zero--)
            {
                into[at++] = '0';
            }

            WriteSeven(into.Slice(at, Digits), digits);
            at += Digits;
        }
        else
        {
            // The digits first, then the decimals moved one place on to make room for the point.
            var whole = decimalExponent + 1;
            var line = into.Slice(at, Digits + 1);
            WriteSeven(line, digits);
            line[whole..Digits].CopyTo(line[(whole + 1)..]);
            line[whole] = '.';
            at += Digits + 1;
        }

        while (into[at - 1] == '0')
        {
            at--;
        }

        return into[at - 1] == '.' ? at - 1 : at;
    }

    private static void WriteSeven(Span<char> into, uint digits)
    {
        for (var i = Digits - 1; i >= 0; i--)
        {
            var rest = digits / 10;
            into[i] = (char)('0' + (digits - (rest * 10)));
            digits = rest;
        }
    }

    private static int WriteDigits(Span<char> into, uint value)
    {
        var count = 1;
        while (count < 10 && value >= PowersOfTen[count])
        {
            count++;
        }

        for (var i = count - 1; i > 0; i--)
        {
            var rest = value / 10;
            into[i] = (char)('0' + (value - (rest * 10)));
            value = rest;
        }

        into[0] = (char)('0' + value);
        return count;
    }

    private static int WriteDigits(Span<char> into, ulong value)
    {
        var count = 1;
        for (var rest = value / 10; rest != 0; rest /= 10)
        {
            count++;
        }

        for (var i = count - 1; i >= 0; i--)
        {
            into[i] = (char)('0' + (int)(value % 10));
            value /= 10;
        }

        return count;
    }
}
