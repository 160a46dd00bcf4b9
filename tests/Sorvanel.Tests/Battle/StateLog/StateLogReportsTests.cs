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
        Assert.Equal(due, StateLogReports.IsBatchDue(startLogDT, newestTick, 50));
    }

    [Fact]
    public void A_batch_joins_the_blocks_after_the_last_sent_tick_in_tick_order_and_skips_missing_ticks()
    {
        var blocks = new Dictionary<int, string> { [5] = "e", [2] = "b", [3] = "c", [1] = "a", [6] = "f" };
        blocks.Remove(3);
        blocks[3] = "C";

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
}
