using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Xml.Linq;
using Sorvanel.LocalServer;
using Sorvanel.LocalServer.Testing;
using Sorvanel.Runtime.Net;
using Sorvanel.TestKit.Waiting;
using Sorvanel.Xmpp;

namespace Sorvanel.Tests.Protocol;

/// <summary>The same harness pointed at the local game server: what its first part answers, and pushes it delivers.</summary>
public sealed class LocalServerMatchTests : IAsyncDisposable
{
    private const string Password = "device-22";
    private const string Table = "table9@game.sorvanel.example";

    private readonly GameServer _server = GameServer.Start(new ServerOptions { Port = 0, Log = _ => { } });
    private readonly ProtocolHarness _harness;

    public LocalServerMatchTests()
    {
        var user = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(Password)));
        _harness = new ProtocolHarness(xmpp =>
        {
            var settings = xmpp.Settings;
            settings.User = user;
            settings.Pass = Password;
            settings.Host = _server.Options.XmppDomain;
            settings.GameServer = _server.Options.GameDomain;
            settings.Server = new TalkSocketAddress(IPAddress.Loopback, (ushort)_server.Port);
            xmpp.StartLogin();
            xmpp.WaitForState(XmppState.STATE_OPEN);
        });
        Account = user + "@" + _server.Options.XmppDomain;
    }

    private string Account { get; }

    [Fact]
    public void A_public_join_is_answered_by_the_game_component()
    {
        _harness.Start(client => RequestCatalogue.All["join"].Make(client, _harness),
            task => ((Sorvanel.Protocol.JoinPublicTableTask)task).JoinPublicTable(new Jid(_server.Options.GameDomain), RequestCatalogue.Platform, new Sorvanel.Model.TableData()));

        Assert.Equal("ok:" + _server.Options.GameDomain, _harness.NextEvent());
    }

    [Fact]
    public async Task An_unanswered_default_deck_request_times_out_on_the_clients_stepped_clock()
    {
        _server.Controls.Script(Sorvanel.Protocol.CharacterDeckSelectTask.NS_DEFAULT_CHARACTER, ScriptedAnswer.None);
        _harness.Start(client => RequestCatalogue.All["deck"].Make(client, _harness),
            task => ((Sorvanel.Protocol.CharacterDeckSelectTask)task).sendCharacterToDefault(new Jid(_server.Options.XmppDomain), "1"));
        await _server.Controls.WaitForAsync(stanza => stanza.ToString()!.Contains("default_ele", StringComparison.Ordinal)).WithTimeout();

        _harness.StepClock(35);

        Assert.Equal("err:|", _harness.NextEvent());
        Assert.Equal("Timeout:CharacterDeckSelectTask", _harness.NextEvent());
    }

    [Fact]
    public void The_golden_table_push_delivered_by_the_server_gives_the_same_record()
    {
        ListenerSet.Start(_harness);
        var push = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Protocol", "Golden", "two-seat-table.xml"))
            .Replace("table1@game.sorvanel.test", Table, StringComparison.Ordinal);

        Assert.True(_server.Controls.Push(Account, XElement.Parse(push)));

        Assert.Equal("table:" + Table + "|seats=2", _harness.NextEvent());
        var seats = _harness.LastTable!.m_seats;
        Assert.Equal(("Mira", 2, "Bot"), (seats[0].m_playerName, seats[0].allAvailableCharacterList.Count(c => c.elementType == Sorvanel.Model.ElementType.CHARACTER), seats[1].m_playerName));
    }

    public async ValueTask DisposeAsync()
    {
        _harness.Dispose();
        await _server.DisposeAsync();
    }
}
