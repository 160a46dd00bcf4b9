/*
 * Checks how IQ pushes from a scripted match server turn into recorded event lines, log entries
 * and answers. Listening builds a harness and starts the listener set on it; a test then sends one
 * push, drains what the client wrote until it falls idle, and compares both the event lines and
 * the answer. Raising an event and answering are checked apart, because a push can be answered
 * without raising anything, or raise an event without being answered. One test compares a whole
 * table record with a golden JSON file found beside the test binaries.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Sorvanel.Engine.Diagnostics;
using Sorvanel.TestKit.Logging;
using Sorvanel.Tests.Xmpp;

namespace Sorvanel.Tests.Protocol;

public sealed class PushListenerTests
{
    /// <summary>
    /// It has to be a constant, since the InlineData attributes below build their expected lines
    /// from it and attribute arguments must be known at compile time.
    /// </summary>
    private const string T = MatchServerScript.Table;
    /// <summary>
    /// Resolved against the test's output directory, so the golden files must be copied there by
    /// the build.
    /// </summary>
    internal static readonly string GoldenFolder = Path.Combine(AppContext.BaseDirectory, "Protocol", "Golden");

    /// <summary>
    /// Fields are included because the serializer skips them by default. Enums are written by name,
    /// so renumbering an enum leaves the golden file valid while renaming a member does not.
    /// </summary>
    internal static readonly JsonSerializerOptions RecordText = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        Converters = { new JsonStringEnumConverter() },
        // Pictures and scene objects are not part of what the server sends.
        TypeInfoResolver = new DefaultJsonTypeInfoResolver
        {
            Modifiers =
            {
                info =>
                {
                    // ToList takes a snapshot first, because removing from info.Properties while
                    // the query still enumerates it would throw. A property whose type has no
                    // namespace is kept, as the null comparison gives false.
                    foreach (var property in info.Properties.Where(p => p.PropertyType.Namespace?.StartsWith("Sorvanel.Engine", StringComparison.Ordinal) == true).ToList())
                        info.Properties.Remove(property);
                },
            },
        },
    };

    private static ProtocolHarness Listening()
    {
        // The listeners must be running before a test pushes anything, so tests start from here
        // rather than from a bare harness.
        var harness = new ProtocolHarness();
        ListenerSet.Start(harness);
        return harness;
    }

    [Fact]
    public void A_full_two_seat_table_push_is_read_into_the_golden_record_and_answered_once()
    {
        using var harness = Listening();
        harness.Xmpp.Server.Write(File.ReadAllText(Path.Combine(GoldenFolder, "two-seat-table.xml")));

        // Waiting for the event first ensures that LastTable has been filled before it is
        // serialized below.
        Assert.Equal("table:" + T + "|seats=2", harness.NextEvent());
        var written = harness.WritesUntilIdle();

        var answer = Assert.Single(written);
        Assert.Equal("result", (string?)answer.Attribute("type"));
        Assert.Equal("ti1", (string?)answer.Attribute("id"));
        Assert.Equal(T + "/match", (string?)answer.Attribute("to"));
        // The answer is a bare result: it repeats the push's id, goes back to the full sender
        // address including its resource, and carries no child element.
        Assert.Empty(answer.Elements());
        var actual = JsonSerializer.Serialize(harness.LastTable, RecordText);
        var goldenPath = Path.Combine(GoldenFolder, "two-seat-table.json");
        // The new text goes to the output root, not into GoldenFolder, so the comparison below
        // still runs against the old golden file. To accept a change, the written file has to be
        // copied over the golden one by hand.
        if (Environment.GetEnvironmentVariable("SORVANEL_WRITE_GOLDEN") == "1")
            File.WriteAllText(Path.Combine(AppContext.BaseDirectory, "two-seat-table.json"), actual);
        // Line endings are normalized on both sides, so a checkout with different newlines does
        // not fail the test.
        Assert.Equal(File.ReadAllText(goldenPath).ReplaceLineEndings(), actual.ReplaceLineEndings());
    }

    [Fact]
    public void An_empty_table_push_gives_the_record_defaults_and_is_still_raised()
    {
        using var harness = Listening();
        harness.Script.Push("plxa:iq:tableinfo", "", type: "get");

        Assert.Equal("table:" + T + "|seats=0", harness.NextEvent());
        var table = harness.LastTable!;
        // An empty body leaves the record's own defaults standing: 1000 for the unlock time and 50
        // for the score difference, not zero.
        Assert.Equal((1000, 50, 0, 0), (table.nextCardUnlockTime, table.allowedScoreDiffForGameOver, table.startDT, table.totalCharactersSpawned));
        Assert.Empty(table.characterList);
        Assert.Equal("result", (string?)Assert.Single(harness.WritesUntilIdle()).Attribute("type"));
    }

    /// <summary>
    /// Table pushes are strict about indexes, unlike seat updates. In the last row the first
    /// player's index 1 is valid, yet the second player's "two" discards the whole push, so no
    /// half-read table is raised.
    /// </summary>
    [Theory]
    [InlineData("<seat xmlns:ti='plxa:iq:tableinfo' ti:index='x'><player>p1</player></seat>")]
    [InlineData("<seat xmlns:ti='plxa:iq:tableinfo' ti:index='1'/><seat xmlns:ti='plxa:iq:tableinfo' ti:index=''/>")]
    [InlineData("<seat xmlns:ti='plxa:iq:tableinfo' ti:index='1.5'/>")]
    [InlineData("<winstate><player><playerid>p1</playerid><index></index></player></winstate>")]
    [InlineData("<winstate><player><playerid>p1</playerid><index>1</index></player><player><playerid>p2</playerid><index>two</index></player></winstate>")]
    public void A_table_push_with_a_seat_or_result_index_that_is_not_an_integer_is_logged_answered_and_raises_nothing(string body)
    {
        // Capture starts before the harness so that no log line is missed, and it ends after the
        // harness, because using declarations are disposed in reverse order.
        var log = new CapturingLogSink();
        using var capture = log.Capture();
        using var harness = Listening();
        harness.Script.Push("plxa:iq:tableinfo", body, type: "set");

        var answer = Assert.Single(harness.WritesUntilIdle());

        Assert.Equal("result", (string?)answer.Attribute("type"));
        Assert.Empty(harness.Events);
        Assert.True(log.Contains(LogLevel.Error, " exception caught "));
    }

    /// <summary>
    /// Each row gives namespace, body, IQ type, expected event line (null for none) and whether an
    /// answer is due. Unreadable numbers fall back to 0: seat index 'two' gives index=0, and
    /// cardindex "3,x" gives an empty list, while "3,4,5;7" keeps 3 4 5. A spell's dt of 1500 is
    /// raised as 1.5, but a spawn's dt of 200 stays 200. A time sync of 0 or "x1" raises nothing
    /// and is still answered. An absent money element gives null, an empty one an empty string.
    /// </summary>
    [Theory]
    [InlineData("plxa:iq:updateseat", "<leave>p2</leave><seat index='1'/>", "set", "leave:" + T + "|p2", true)]
    [InlineData("plxa:iq:updateseat", "<kill>oppleft</kill>", "set", "seat:" + T + "|index=0,player=,event=,kill=oppleft|true", true)]
    [InlineData("plxa:iq:updateseat", "<seat index='2' event='join'><player>p2</player><index>5</index></seat>", "result", "seat:" + T + "|index=2,player=p2,event=join,kill=|false", true)]
    [InlineData("plxa:iq:updateseat", "<seat index='two'><player>p2</player></seat>", "set", "seat:" + T + "|index=0,player=p2,event=,kill=|false", true)]
    [InlineData("game:iq:broadcast:tablemoneyupdate", "<player>p1</player>", "set", "money:" + T + "|p1|null", true)]
    [InlineData("game:iq:broadcast:tablemoneyupdate", "<player>p1</player><money/>", "set", "money:" + T + "|p1|", true)]
    [InlineData("plxa:iq:startinfo", "", "result", "start:", false)]
    [InlineData("plxa:iq:startinfo", "", "set", "start:", true)]
    [InlineData("plxa:iq:spell:available", "<cardid>s1</cardid><playerid>p1</playerid><elementid>19</elementid><dt>1500</dt><power>2.5</power>", "set", "spell:s1,p1,19,FREEZE,1.5,2.5", true)]
    [InlineData("plxa:iq:spell:available", "<dt>abc</dt>", "get", "spell:,,0,NONE,0,0", false)]
    [InlineData("plxa:iq:broadcast:spawn:character", "<cardid>u3</cardid><playerid>p2</playerid><elementid>4</elementid><cardindex>3,4,5;7</cardindex><dt>200</dt><serverdt>210</serverdt><added_char/>", "set", "spawned:u3,p2,4,[3 4 5],200,210,0,True", true)]
    [InlineData("plxa:iq:broadcast:spawn:character", "<cardid>u4</cardid><cardindex>3,x</cardindex><scabble_point></scabble_point>", "get", "spawned:u4,,0,[],0,0,0,False", false)]
    [InlineData("plxa:iq:time:sync", "<serverdt>1520</serverdt>", "set", "sync:1520", true)]
    [InlineData("plxa:iq:time:sync", "<serverdt>7</serverdt>", "get", "sync:7", false)]
    [InlineData("plxa:iq:time:sync", "<serverdt>0</serverdt>", "set", null, true)]
    [InlineData("plxa:iq:time:sync", "<serverdt>x1</serverdt>", "set", null, true)]
    [InlineData("plxa:iq:broadcast:winner", "<winnerid>a</winnerid><winnerid>p1</winnerid><winnerchest/><player><playerid>p1</playerid><index>x</index><win_count>x</win_count><hand><type>Pair</type><cardindex>x</cardindex><cardindex>4</cardindex></hand></player><tournament><win>2</win></tournament>", "set", "winner:" + T + "|p1|chest=1|p1#0#0#Pair=0 4|t=True,2,-1", true)]
    [InlineData("plxa:iq:broadcast:winner", "", "set", "winner:" + T + "||chest=0||t=False,-1,-1", true)]
    [InlineData("plxa:iq:broadcast:leader", "", "result", "leader:" + T + "|null", true)]
    [InlineData("plxa:iq:broadcast:leader", "<player>p2</player>", "get", "leader:" + T + "|p2", true)]
    [InlineData("quarn:game:adminmessage", "<message>Maintenance at noon</message>", "set", "notice:|Maintenance at noon||", false)]
    public void Each_push_is_read_leniently_raised_once_and_answered_by_its_rule(string ns, string body, string type, string? expected, bool answered)
    {
        using var harness = Listening();
        harness.Script.Push(ns, body, type);

        var written = harness.WritesUntilIdle();

        // The complete list is compared, so an event raised twice fails as surely as a wrong one.
        Assert.Equal(expected is null ? [] : new[] { expected }, harness.Events);
        if (answered)
        {
            var answer = Assert.Single(written);
            Assert.Equal(("result", "push1", T), ((string?)answer.Attribute("type"), (string?)answer.Attribute("id"), (string?)answer.Attribute("to")));
        }
        else
        {
            Assert.Empty(written);
        }
    }

    [Fact]
    public void A_rematch_offer_keeps_the_full_sender_address()
    {
        using var harness = Listening();
        // The sender carries a resource, and the expected line below keeps "/seat2", so trimming
        // the address to its bare form would break this test.
        harness.Script.Push("plxa:iq:broadcast:playagain", "<playerid>p2</playerid>", from: T + "/seat2");
        Assert.Equal("playagain:" + T + "/seat2|p2", harness.NextEvent());
    }

    /// <summary>
    /// The refused rows include a domain that merely begins like a game address and an account with
    /// a resource, so matching by prefix or suffix is not enough. A refused push raises nothing and
    /// is answered with an error.
    /// </summary>
    [Theory]
    [InlineData("evil@elsewhere.test", false)]
    [InlineData("game.sorvanel.test.elsewhere.test", false)]
    [InlineData("c0ffee@sorvanel.test/other", false)]
    [InlineData(XmppHarness.GameServer, true)]
    [InlineData(ScriptedXmppServer.Domain, true)]
    [InlineData(T, true)]
    public void Pushes_are_taken_only_from_the_game_component_its_tables_and_the_server(string from, bool taken)
    {
        using var harness = Listening();
        harness.Script.Push("plxa:iq:startinfo", "", from: from);

        var answer = Assert.Single(harness.WritesUntilIdle());

        Assert.Equal(taken ? ["start:"] : [], harness.Events);
        Assert.Equal(taken ? "result" : "error", (string?)answer.Attribute("type"));
    }

    /// <summary>
    /// The winner listener does not take type get, although the leader and time sync listeners do,
    /// so the push falls through and the sender receives an error.
    /// </summary>
    [Fact]
    public void A_result_push_of_type_get_is_left_to_the_engine_which_answers_it_not_implemented()
    {
        using var harness = Listening();
        harness.Script.Push("plxa:iq:broadcast:winner", "<winnerid>p1</winnerid>", type: "get");

        var answer = Assert.Single(harness.WritesUntilIdle());
        Assert.Equal("error", (string?)answer.Attribute("type"));
        Assert.Empty(harness.Events);
    }
}
