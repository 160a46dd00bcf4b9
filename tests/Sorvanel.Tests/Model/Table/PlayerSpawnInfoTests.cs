/*
 * Checks how SetCardIndexList reads comma-separated card indexes up to the first semicolon, and
 * that text it cannot parse leaves the list alone and logs an error.
 */
using Sorvanel.Engine.Diagnostics;
using Sorvanel.Model;
using Sorvanel.TestKit.Logging;

namespace Sorvanel.Tests.Model.Table;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters because the
/// log is shared.
/// </summary>
[Collection(EngineLogCollection.Name)]
public sealed class PlayerSpawnInfoTests
{
    [Theory]
    [InlineData("3,7,12;5", new[] { 3, 7, 12 })]
    [InlineData("4", new[] { 4 })]
    public void Card_indexes_come_from_the_first_group(string text, int[] expected)
    {
        var spawn = new PlayerSpawnInfo();

        spawn.SetCardIndexList(text);

        Assert.Equal(expected, spawn.cardIndex);
    }

    [Theory]
    [InlineData("")]
    [InlineData("3,x,5;1")]
    [InlineData(null)]
    public void A_group_that_does_not_parse_keeps_the_old_list_and_logs_why(string? text)
    {
        var sink = new CapturingLogSink();
        // Captured on this flow only: threads left over from earlier tests may still write to the shared sink.
        using var capture = sink.Capture();
        // Starting from [9] tells a kept list from an emptied or part-filled one, as "3,x,5;1"
        // fails only after 3 has parsed.
        var spawn = new PlayerSpawnInfo { cardIndex = [9] };

        spawn.SetCardIndexList(text);

        Assert.Equal([9], spawn.cardIndex);
        Assert.True(sink.Contains(LogLevel.Error, "exception caught "));
        Assert.Equal(" 3 is null False", sink.Lines[^1].Text);
    }
}
