using Sorvanel.Model;
using Sorvanel.Protocol;
using Sorvanel.Tests.Xmpp;
using Sorvanel.Xmpp;

namespace Sorvanel.Tests.Protocol;

/// <summary>
/// A logged-in client on its own network thread, the game server's script, and a record of every event the
/// protocol tasks raise, kept as "name:value" lines. Only <see cref="Script"/> depends on the scripted server.
/// </summary>
internal sealed class ProtocolHarness : IDisposable
{
    private readonly List<string> _events = [];

    public ProtocolHarness()
        : this(xmpp => xmpp.LogIn())
    {
    }

    /// <summary>A harness whose login is the caller's, as against another server than the scripted one.</summary>
    public ProtocolHarness(Action<XmppHarness> logIn)
    {
        logIn(Xmpp);
        Script = new MatchServerScript(Xmpp.Server);
    }

    public XmppHarness Xmpp { get; } = new();

    public MatchServerScript Script { get; }

    /// <summary>The last table record a table-information push raised.</summary>
    public Sorvanel.Model.QuarnGameTableInfoStruct? LastTable { get; set; }

    public Jid Table { get; } = new(MatchServerScript.Table);

    public Jid GameServer { get; } = new(XmppHarness.GameServer);

    /// <summary>Makes, fills and starts a task on the network thread; the request method's code is checked to be 0.</summary>
    public T Start<T>(Func<XmppClient, T> make, Func<T, int>? request = null, int expectedCode = 0)
        where T : XmppTask => Xmpp.Thread.Run(() =>
        {
            var task = make(Xmpp.Client);
            if (request is not null)
                Assert.Equal(expectedCode, request(task));
            task.Timeout += (_, _) => Record("Timeout:" + task.GetType().Name);
            task.Start();
            return task;
        });

    /// <summary>A handler that records its event's values under the name.</summary>
    public EventHandler<TArgs> On<TArgs>(string name, Func<TArgs, object?> values)
        where TArgs : EventArgs => (_, e) => Record(name + ":" + Show(values(e)));

    public EventHandler<GenericEventArgs1<T>> On1<T>(string name) => On<GenericEventArgs1<T>>(name, e => e.data_);

    public EventHandler<GenericEventArgs2<T1, T2>> On2<T1, T2>(string name) => On<GenericEventArgs2<T1, T2>>(name, e => (e.data1_, e.data2_));

    public EventHandler<GenericEventArgs3<T1, T2, T3>> On3<T1, T2, T3>(string name) =>
        On<GenericEventArgs3<T1, T2, T3>>(name, e => (e.data1_, e.data2_, e.data3_));

    public void Record(string line) => Xmpp.Record(() => _events.Add(line));

    public IReadOnlyList<string> Events
    {
        get
        {
            var copy = Array.Empty<string>();
            Xmpp.Record(() => copy = _events.ToArray());
            return copy;
        }
    }

    /// <summary>Waits for the next event and returns it, taking it off the record.</summary>
    public string NextEvent()
    {
        Xmpp.WaitUntil(() => _events.Count > 0);
        var first = "";
        Xmpp.Record(() =>
        {
            first = _events[0];
            _events.RemoveAt(0);
        });
        return first;
    }

    /// <summary>Waits for the first event that is wanted and takes it off the record, leaving the others in their order.</summary>
    public string NextEvent(Func<string, bool> wanted)
    {
        var found = "";
        Xmpp.WaitUntil(() => _events.Any(wanted));
        Xmpp.Record(() =>
        {
            found = _events.First(wanted);
            _events.Remove(found);
        });
        return found;
    }

    /// <summary>Waits for the first event that begins with the text and takes it off the record.</summary>
    public string NextEvent(string prefix) => NextEvent(line => line.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>Moves the stepped clock on and lets the pump look at the deadlines, as the facade's poll does.</summary>
    public void StepClock(int seconds)
    {
        Xmpp.Thread.Run(() => { });
        Xmpp.Clock.Advance(TimeSpan.FromSeconds(seconds));
        Xmpp.Thread.Run(() => Xmpp.Pump.PollTasks());
    }

    /// <summary>Proves the client wrote nothing more: two probes in turn are the next things it answers.</summary>
    public void AssertNoFurtherWrites() => Assert.Empty(WritesUntilIdle());

    /// <summary>Everything the client writes until two probes in turn come back, the probes' answers left out.</summary>
    public List<System.Xml.Linq.XElement> WritesUntilIdle()
    {
        var written = new List<System.Xml.Linq.XElement>();
        foreach (var marker in new[] { "quiet1", "quiet2" })
        {
            Xmpp.Server.Write($"<iq type=\"get\" id=\"{marker}\" from=\"{XmppHarness.GameServer}\"><query xmlns=\"test:quiet\"/></iq>");
            for (var next = Script.Next(); (string?)next.Attribute("id") != marker; next = Script.Next())
                written.Add(next);
        }
        return written;
    }

    private static string Show(object? value) => value switch
    {
        null => "null",
        string text => text,
        bool flag => flag ? "true" : "false",
        Jid jid => jid.Str,
        System.Runtime.CompilerServices.ITuple tuple => string.Join("|", Enumerable.Range(0, tuple.Length).Select(i => Show(tuple[i]))),
        PlayerSpawnInfo spawn => $"{spawn.cardId},{spawn.buildingId},{spawn.spawnTime},{spawn.elementType},[{string.Join(" ", spawn.alphabetsIndexList)}],{spawn.cardSelected}",
        PlayerSpawnErrorInfo error => $"{error.errorStr}|{error.characterId_}",
        SaveCharacterStruct save => $"{save.elementId},[{string.Join(" ", save.cardSelected)}]",
        ScrapAllStruct scrap => $"{scrap.coinsToDeduct},[{string.Join(" ", scrap.alphabetsKeyToDeduct)}]",
        CharacterDestroyedInfo report => $"process={report.bToProcess}",
        PlayerLeaveStruct leave => $"{leave.tableId},{leave.isTournament},{leave.tournamentWinCount},{leave.tournamentLoseCount}",
        GameChatActionStruct chat => $"{chat.m_tableId},{chat.m_playerId ?? "null"},{chat.m_action ?? "null"},{chat.m_error ?? "null"}",
        SendActionStruct action => $"{action.actionStr},{action.valueStr}",
        _ => value.ToString() ?? "",
    };

    public void Dispose() => Xmpp.Dispose();
}
