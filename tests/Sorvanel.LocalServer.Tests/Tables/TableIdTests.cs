using System.Xml.Linq;
using Sorvanel.LocalServer.Tests.Support;
using Sorvanel.TestKit.Files;

namespace Sorvanel.LocalServer.Tests.Tables;

public sealed class TableIdTests
{
    [Fact]
    public async Task A_table_made_after_a_restart_never_takes_the_id_of_one_made_before()
    {
        using var folder = new TemporaryFolder();
        XNamespace create = "plxa:iq:createtable";
        await using var fixture = ServerFixture.Start(dataFolder: folder.Path);
        string before;
        await using (var host = await fixture.GuestAsync("device-host-ids"))
        {
            before = (await host.AskAsync("set", Wire.Game, create.NamespaceName, "<platform>glimmoraandroid</platform>")).Descendants(create + "tableid").Single().Value;
        }

        await fixture.RestartAsync(folder.Path);
        await using var again = await fixture.GuestAsync("device-host-ids");
        var after = (await again.AskAsync("set", Wire.Game, create.NamespaceName, "<platform>glimmoraandroid</platform>")).Descendants(create + "tableid").Single().Value;

        Assert.StartsWith("table1-", before, StringComparison.Ordinal);
        Assert.StartsWith("table1-", after, StringComparison.Ordinal);
        Assert.NotEqual(before, after);
    }
}
