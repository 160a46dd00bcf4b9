/*
 * Runs the protocol harness against the local game server to check a join's answer, the client's
 * time-outs and a table push. Two separate clocks are in play: _match.Advance moves the server's
 * and Harness.StepClock the client's. The server's Controls make it leave chosen namespaces
 * unanswered, wait until a stanza has arrived and push raw XML to an account.
 */
using System.Xml.Linq;
using Sorvanel.LocalServer.Testing;
using Sorvanel.Protocol;
using Sorvanel.TestKit.Waiting;
using Sorvanel.Xmpp;

namespace Sorvanel.Tests.Protocol;

/// <summary>The same harness pointed at the local game server: its answers, its time-outs and pushes it delivers.</summary>
public sealed class LocalServerMatchTests : IAsyncDisposable
{
    private readonly LocalMatch _match = new("device-22");

    private ProtocolHarness Harness => _match.Harness;

    [Fact]
    public void A_public_join_is_answered_by_the_game_component()
    {
        // The catalogue makes the task and attaches its handlers; the cast gives access to the
        // typed send method, so the request can go to this server's game domain.
        Harness.Start(client => RequestCatalogue.All["join"].Make(client, Harness),
            task => ((Sorvanel.Protocol.JoinPublicTableTask)task).JoinPublicTable(_match.GameDomain, RequestCatalogue.Platform, new Sorvanel.Model.TableData()));

        Assert.Equal("ok:" + _match.Server.Options.GameDomain, Harness.NextEvent());
    }

    [Fact]
    public async Task An_unanswered_default_deck_request_times_out_on_the_clients_stepped_clock()
    {
        var xmppDomain = _match.Server.Options.XmppDomain;
        // Must come before the request starts, or the server could answer it and no time-out would
        // follow.
        _match.Server.Controls.Script(Sorvanel.Protocol.CharacterDeckSelectTask.NS_DEFAULT_CHARACTER, ScriptedAnswer.None);
        Harness.Start(client => RequestCatalogue.All["deck"].Make(client, Harness),
            task => ((Sorvanel.Protocol.CharacterDeckSelectTask)task).sendCharacterToDefault(new Jid(xmppDomain), "1"));
        // Holds the test until the server has the request. Were the client's clock moved before
        // the send, the deadline would be counted from the later time and not be reached.
        await _match.Server.Controls.WaitForAsync(stanza => stanza.ToString()!.Contains("default_ele", StringComparison.Ordinal)).WithTimeout();

        Harness.StepClock(35);

        Assert.Equal("err:|", Harness.NextEvent());
        // The task's own error event is recorded first and the Timeout line after it; both must
        // come.
        Assert.Equal("Timeout:CharacterDeckSelectTask", Harness.NextEvent());
    }

    [Fact]
    public void The_golden_table_push_delivered_unchanged_by_the_server_gives_the_golden_record()
    {
        ListenerSet.Start(Harness);
        var push = File.ReadAllText(Path.Combine(PushListenerTests.GoldenFolder, "two-seat-table.xml"));

        // Push is given the bare account and must report true. No join is needed, as the table
        // address comes from the golden file.
        Assert.True(_match.Server.Controls.Push(_match.Account, XElement.Parse(push)));

        Assert.Equal("table:" + MatchServerScript.Table + "|seats=2", Harness.NextEvent());
        var record = System.Text.Json.JsonSerializer.Serialize(Harness.LastTable, PushListenerTests.RecordText);
        // Line endings are evened out on both sides, so the comparison does not depend on how the
        // golden file was checked out.
        Assert.Equal(File.ReadAllText(Path.Combine(PushListenerTests.GoldenFolder, "two-seat-table.json")).ReplaceLineEndings(), record.ReplaceLineEndings());
    }

    [Theory]
    [MemberData(nameof(RequestCatalogue.TimeOutsServedLocally), MemberType = typeof(RequestCatalogue))]
    public async Task A_request_the_server_leaves_unanswered_times_out_on_the_clients_stepped_clock(string name, string expected)
    {
        // A bot match first, so the table the requests go to is there to leave them unanswered.
        Harness.Start(client => RequestCatalogue.All["join"].Make(client, Harness), RequestCatalogue.All["join"].Send);
        Assert.Equal("ok:" + _match.GameDomain.Str, Harness.NextEvent());
        _match.Advance(LocalMatch.Quick.MatchWait);
        // Silences every request namespace, the join's included, so it has to come after the join
        // has been answered.
        foreach (var ns in RequestNamespaces.Value)
            _match.Server.Controls.Script(ns, ScriptedAnswer.None);
        var request = RequestCatalogue.All[name];
        var task = Harness.Start(client => request.Make(client, Harness), request.Send);
        // The id is read on the network thread, where the task was made and started.
        var id = Harness.Xmpp.Thread.Run(() => task.RequestId);

        // The time-out runs from the send, so the clock moves only once the server has the request.
        await _match.Server.Controls.WaitForAsync(received => (string?)received.Stanza.Attribute("id") == id).WithTimeout();
        // Stepping 29 and then 6 seconds brackets the deadline: nothing may have happened at 29,
        // and the time-out must have come by 35. The record can be empty here because this test
        // starts no listeners, so the bot match's pushes leave no lines.
        Harness.StepClock(29);
        Assert.Empty(Harness.Events);
        Harness.StepClock(6);

        Assert.Equal(expected, Harness.NextEvent());
        Assert.Equal("Timeout:" + task.GetType().Name, Harness.NextEvent());
    }

    /// <summary>The namespace of every request class.</summary>
    private static readonly Lazy<string[]> RequestNamespaces = new(() =>
        [.. typeof(GameRequestTask).Assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(GameRequestTask)))
            .SelectMany(type => type.GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static))
            .Where(field => field.IsLiteral && field.Name.StartsWith("NS_", StringComparison.Ordinal))
            .Select(field => (string)field.GetRawConstantValue()!)]);

    public ValueTask DisposeAsync() => _match.DisposeAsync();
}
