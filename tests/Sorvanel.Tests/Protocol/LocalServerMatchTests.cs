using System.Xml.Linq;
using Sorvanel.LocalServer.Testing;
using Sorvanel.TestKit.Waiting;
using Sorvanel.Xmpp;

namespace Sorvanel.Tests.Protocol;

/// <summary>The same harness pointed at the local game server: its answers, its time-outs and pushes it delivers.</summary>
public sealed class LocalServerMatchTests : IAsyncDisposable
{
    private const string Table = "table9@game.sorvanel.example";

    private readonly LocalMatch _match = new("device-22");

    private ProtocolHarness Harness => _match.Harness;

    [Fact]
    public void A_public_join_is_answered_by_the_game_component()
    {
        Harness.Start(client => RequestCatalogue.All["join"].Make(client, Harness),
            task => ((Sorvanel.Protocol.JoinPublicTableTask)task).JoinPublicTable(_match.GameDomain, RequestCatalogue.Platform, new Sorvanel.Model.TableData()));

        Assert.Equal("ok:" + _match.Server.Options.GameDomain, Harness.NextEvent());
    }

    [Fact]
    public async Task An_unanswered_default_deck_request_times_out_on_the_clients_stepped_clock()
    {
        var xmppDomain = _match.Server.Options.XmppDomain;
        _match.Server.Controls.Script(Sorvanel.Protocol.CharacterDeckSelectTask.NS_DEFAULT_CHARACTER, ScriptedAnswer.None);
        Harness.Start(client => RequestCatalogue.All["deck"].Make(client, Harness),
            task => ((Sorvanel.Protocol.CharacterDeckSelectTask)task).sendCharacterToDefault(new Jid(xmppDomain), "1"));
        await _match.Server.Controls.WaitForAsync(stanza => stanza.ToString()!.Contains("default_ele", StringComparison.Ordinal)).WithTimeout();

        Harness.StepClock(35);

        Assert.Equal("err:|", Harness.NextEvent());
        Assert.Equal("Timeout:CharacterDeckSelectTask", Harness.NextEvent());
    }

    [Fact]
    public void The_golden_table_push_delivered_unchanged_by_the_server_gives_the_golden_record()
    {
        ListenerSet.Start(Harness);
        // Only the sender moves into the server's game domain, the one pushes are taken from.
        const string Golden = "table1@game.sorvanel.test";
        var push = File.ReadAllText(Path.Combine(PushListenerTests.GoldenFolder, "two-seat-table.xml")).Replace(Golden, Table, StringComparison.Ordinal);

        Assert.True(_match.Server.Controls.Push(_match.Account, XElement.Parse(push)));

        Assert.Equal("table:" + Table + "|seats=2", Harness.NextEvent());
        var record = System.Text.Json.JsonSerializer.Serialize(Harness.LastTable, PushListenerTests.RecordText).Replace(Table, Golden, StringComparison.Ordinal);
        Assert.Equal(File.ReadAllText(Path.Combine(PushListenerTests.GoldenFolder, "two-seat-table.json")).ReplaceLineEndings(), record.ReplaceLineEndings());
    }

    public ValueTask DisposeAsync() => _match.DisposeAsync();
}
