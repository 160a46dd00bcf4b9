using System.Globalization;
using Sorvanel.Battle.StateLog;

namespace Sorvanel.Tests.Battle.StateLog;

/// <summary>The log's own number writing gives the text the runtime's invariant formatting gives, value for value.</summary>
public sealed class StateLogNumbersTests
{
    public static TheoryData<float> EdgeFloats =>
    [
        0f, -0f, 1f, -1f, 0.5f, -0.5f, 0.1f, -0.1f, 1f / 3f, -2f / 3f, 1234.5678f, -1234.5678f, 3.1415927f,
        // Exact binary fractions whose eighth digit is a five: the rounding of a tie.
        1.0078125f, 1.0234375f, 0.0009765625f, 8388607.5f, 4194303.75f, -8388607.5f,
        // Rounding that carries into a new leading digit.
        0.99999994f, 9.999999f, 99999.99f, 999999.94f, 8388607.9f,
        // Around the switch to the exponent form.
        0.0001f, 0.00010000001f, 0.00009999999f, 0.00001f, -0.0001234567f, 0.000015258789f,
        // Whole values near and past the integer shortcut, and the extremes.
        9999999f, 10000000f, 16777216f, -16777217f, 123456789f, float.MaxValue, float.MinValue,
        float.Epsilon, -float.Epsilon, 1.1754944E-38f, float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    ];

    [Theory]
    [MemberData(nameof(EdgeFloats))]
    public void An_edge_float_reads_as_the_runtime_writes_it(float value)
    {
        Assert.Equal(RuntimeText(value), StateLogText.Float(value));
    }

    [Fact]
    public void Floats_spread_over_every_bit_pattern_read_as_the_runtime_writes_them()
    {
        // A prime step visits every exponent, both signs, and mantissas of every shape.
        for (var bits = 0L; bits <= uint.MaxValue; bits += 104_729)
        {
            var value = BitConverter.UInt32BitsToSingle((uint)bits);
            Assert.Equal(RuntimeText(value), StateLogText.Float(value));
        }
    }

    [Theory]
    [InlineData(0L)]
    [InlineData(7L)]
    [InlineData(-7L)]
    [InlineData(1_000_000L)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    [InlineData(long.MaxValue)]
    [InlineData(long.MinValue)]
    public void An_integer_reads_as_the_runtime_writes_it(long value)
    {
        Assert.Equal(value.ToString(CultureInfo.InvariantCulture), StateLogText.Number(value));
    }

    // How the log wrote a float before it had its own path: whole values below ten million as integers, the rest in G7.
    private static string RuntimeText(float value) =>
        value == MathF.Truncate(value) && MathF.Abs(value) < 10_000_000f && !(value == 0 && float.IsNegative(value))
            ? ((long)value).ToString(CultureInfo.InvariantCulture)
            : value.ToString("G7", CultureInfo.InvariantCulture);
}
