/*
 * Checks that CSVData turns text into Base64 of whole 16-byte blocks and back, reads
 * undecipherable text as empty, and groups rows into blocks.
 */
using Sorvanel.Model;

namespace Sorvanel.Tests.Model.Utilities;

public sealed class CSVDataTests
{
    [Fact]
    public void Enciphered_text_round_trips_and_drops_its_zero_padding()
    {
        var cipher = CSVData.EncryptData("id,name\n1,Asha");

        Assert.NotEqual("id,name\n1,Asha", cipher);
        Assert.Equal(0, Convert.FromBase64String(cipher).Length % 16);
        Assert.Equal("id,name\n1,Asha", CSVData.DecryptData(cipher));
    }

    /// <summary>
    /// The first text is not Base64; the second decodes to 3 bytes, less than one block.
    /// </summary>
    [Theory]
    [InlineData("not base64!")]
    [InlineData("AAAA")]
    public void Text_that_is_not_a_whole_cipher_reads_as_empty(string input) =>
        Assert.Equal("", CSVData.DecryptData(input));

    [Fact]
    public void A_row_with_a_first_cell_starts_a_new_block()
    {
        // Rows with an empty first cell join the block above them.
        var blocks = CSVData.Parse("a,1\n,2\n,3\nb,4\n,5");

        Assert.Equal([3, 2], blocks.Select(b => b.Count));
        Assert.Equal(["b", "4"], blocks[1][0]);
    }
}
