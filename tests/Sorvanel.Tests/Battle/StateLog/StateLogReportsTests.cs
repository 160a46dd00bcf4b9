/*
 * Covers how logged blocks turn into reports: when a batch is due, which ticks it takes, and what
 * the final report holds. The last test compares two routes to the wire text, WireBatch over the
 * kept blocks against Batch followed by ForWire over a plain dictionary of the same texts.
 */
using Sorvanel.Battle.StateLog;

namespace Sorvanel.Tests.Battle.StateLog;

public sealed class StateLogReportsTests
{
    [Theory]
    [InlineData(0, 50, false)]
    [InlineData(0, 51, true)]
    [InlineData(20, 70, false)]
    [InlineData(20, 71, true)]
    public void A_batch_falls_due_once_the_newest_logged_tick_outgrows_the_last_sent_tick_by_the_threshold(int startLogDT, int newestTick, bool due)
    {
        // The gap must exceed the threshold, not just reach it: 70 - 20 = 50 is not due, 71 - 20 =
        // 51 is.
        Assert.Equal(due, StateLogReports.IsBatchDue(startLogDT, newestTick, 50));
    }

    [Fact]
    public void A_batch_joins_the_blocks_after_the_last_sent_tick_in_tick_order_and_skips_missing_ticks()
    {
        var blocks = new Dictionary<int, string> { [5] = "e", [2] = "b", [3] = "c", [1] = "a", [6] = "f" };
        blocks.Remove(3);
        blocks[3] = "C";

        // The lower tick is left out and the upper one is taken, so 1 and 6 stay behind, and tick
        // 4 has no block to add.
        var report = StateLogReports.Batch(blocks, 1, 5);

        Assert.Equal("bCe", report.fileText);
        Assert.False(report.bToProcess);
    }

    [Fact]
    public void The_final_report_is_empty_and_asks_for_processing()
    {
        var report = StateLogReports.Final();

        Assert.Equal("", report.fileText);
        Assert.True(report.bToProcess);
    }

    public static TheoryData<string[]> WireBatches => new()
    {
        Array.Empty<string>(),
        new[] { "a" },
        new[] { "ab", "c" },
        // Around the size of the pieces the wire text is encoded in, and blocks that straddle them.
        new[] { new string('x', 3071) },
        new[] { new string('x', 3072) },
        new[] { new string('x', 3073), "\"1,1001,l1,1500,6,0,0\"\n" },
        new[] { new string('y', 1000), new string('z', 2500), new string('w', 7001) },
        // Beyond ASCII: a letter of two bytes and a character of two halves.
        new[] { "tick 1 é\n", "2,\uD83D\uDE00,l1\n" },
    };

    [Theory]
    [MemberData(nameof(WireBatches))]
    public void A_batch_goes_on_the_wire_as_the_Base64_of_its_joined_text(string[] lines)
    {
        var kept = new StateLogBlocks();
        var texts = new Dictionary<int, string>();
        for (var i = 0; i < lines.Length; i++)
        {
            // The ticks run 3, 5, 7 and so on, leaving gaps between blocks. AddSpellLine ends the
            // line with a newline, so 3071 characters make a block of 3072.
            kept.Keep(3 + (2 * i), new StateLogBlock().AddSpellLine(lines[i]));
            texts[3 + (2 * i)] = lines[i] + "\n";
        }

        var upTo = 3 + (2 * lines.Length);
        Assert.Equal(StateLogReports.ForWire(StateLogReports.Batch(texts, 0, upTo).fileText), StateLogReports.WireBatch(kept, 0, upTo));
        // Starting after tick 3 drops the first block. With two lines the range is 3 to 5 and
        // sends only the second; with none it is 3 to 1, which must match as well.
        Assert.Equal(StateLogReports.ForWire(StateLogReports.Batch(texts, 3, upTo - 2).fileText), StateLogReports.WireBatch(kept, 3, upTo - 2));
    }
}
