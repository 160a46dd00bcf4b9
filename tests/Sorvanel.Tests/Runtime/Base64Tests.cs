/*
 * Holds the runtime's Base64 class to fixed vectors, absent input, line breaks, stray characters
 * and malformed text. The text, character and byte forms of the encoder must agree, and the bytes
 * must come back through decode and, for well-formed text, decodeFast. decode skips foreign
 * characters and answers null for text it refuses, whereas IsBase64Encoded is a stricter check
 * that turns down even padding.
 */
using System.Text;
using Sorvanel.Runtime;

namespace Sorvanel.Tests.Runtime;

public sealed class Base64Tests
{
    [Theory]
    [InlineData("", "")]
    [InlineData("f", "Zg==")]
    [InlineData("fo", "Zm8=")]
    [InlineData("foo", "Zm9v")]
    [InlineData("foob", "Zm9vYg==")]
    [InlineData("fooba", "Zm9vYmE=")]
    [InlineData("foobar", "Zm9vYmFy")]
    public void The_test_vectors_of_rfc_4648_encode_and_decode(string plain, string encoded)
    {
        var bytes = Encoding.ASCII.GetBytes(plain);
        Assert.Equal(encoded, Base64.encodeToString(bytes, false));
        // The true flag asks for line breaks, but the longest vector encodes to 8 characters, far
        // below a full line, so the result still matches the unbroken forms.
        Assert.Equal(encoded, new string(Base64.encodeToChar(bytes, true)));
        Assert.Equal(encoded, Encoding.ASCII.GetString(Base64.encodeToByte(bytes, false)));
        Assert.Equal(bytes, Base64.decode(encoded));
        Assert.Equal(bytes, Base64.decode(Encoding.ASCII.GetBytes(encoded)));
        Assert.Equal(bytes, Base64.decodeFast(encoded));
        Assert.Equal(bytes, Base64.decodeFast(encoded.ToCharArray()));
    }

    [Fact]
    public void An_absent_input_encodes_to_an_empty_text()
    {
        Assert.Equal("", Base64.encodeToString(null, true));
        // A null text decodes to an empty array, which keeps it apart from the null that decode
        // returns for malformed text.
        Assert.Empty(Base64.decode((string?)null)!);
    }

    [Theory]
    [InlineData(57)]
    [InlineData(58)]
    [InlineData(114)]
    [InlineData(115)]
    [InlineData(300)]
    public void Line_breaks_follow_every_76_characters_when_more_follows(int count)
    {
        var bytes = Enumerable.Range(0, count).Select(i => (byte)(i * 7)).ToArray();
        var text = Base64.encodeToString(bytes, true);

        // Each started group of three bytes becomes four characters, so 58 bytes give 20 groups
        // and 80 characters. Subtracting one before dividing keeps a full last line free of a
        // trailing break: 76 gives 75 / 76 = 0 breaks, 80 gives 79 / 76 = 1 and a total length of
        // 82.
        var encodedLength = 4 * ((count + 2) / 3);
        Assert.Equal(encodedLength + 2 * ((encodedLength - 1) / 76), text.Length);
        var lines = text.Split("\r\n");
        Assert.All(lines[..^1], line => Assert.Equal(76, line.Length));
        Assert.InRange(lines[^1].Length, 1, 76);
        Assert.Equal(bytes, Base64.decode(text));
        Assert.Equal(bytes, Base64.decodeFast(text));
    }

    [Fact]
    public void Fifty_seven_bytes_give_one_line_and_fifty_eight_a_break_then_four_more()
    {
        Assert.Equal(76, Base64.encodeToString(new byte[57], true).Length);
        var longer = Base64.encodeToString(new byte[58], true);
        Assert.Equal("\r\n", longer.Substring(76, 2));
        Assert.Equal(4, longer.Length - 78);
    }

    [Theory]
    [InlineData("Zm9v\r\nYmFy", "foobar")]
    [InlineData(" Zm9v YmE= ", "fooba")]
    [InlineData("Zm9\u20ACvYg==", "foob")]
    public void Decode_ignores_characters_outside_the_encoding(string encoded, string plain) =>
        Assert.Equal(Encoding.ASCII.GetBytes(plain), Base64.decode(encoded));

    /// <summary>
    /// The first two texts have lengths of 3 and 5, not multiples of four. The other two do have
    /// such lengths, but carry more than the two padding signs an encoding can end with.
    /// </summary>
    [Theory]
    [InlineData("Zm9")]
    [InlineData("Zm9vY")]
    [InlineData("========")]
    [InlineData("Zm9v====")]
    public void Decode_refuses_what_is_not_an_encoding(string text) => Assert.Null(Base64.decode(text));

    /// <summary>
    /// Padding is outside the alphabet, so QQ== fails although it decodes. An empty text holds no
    /// offending character and passes.
    /// </summary>
    [Theory]
    [InlineData("QUJD", true)]
    [InlineData("", true)]
    [InlineData("QQ==", false)]
    [InlineData("a-b", false)]
    public void Is_base64_encoded_accepts_alphabet_characters_only(string text, bool expected)
    {
        Assert.Equal(expected, Base64.IsBase64Encoded(text));
        Assert.Equal(expected, Helpers.IsBase64Encoded(text));
    }
}
