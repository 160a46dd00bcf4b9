/*
 * Feeds server replies to the hub as callback messages and checks what it keeps, which pictures it
 * downloads and which events it raises. The constructor brings the app to the lobby, subscribes to
 * the hub's events and prepares a loopback web server with one good picture and three bad answers.
 * A test passes its reply to Handle and, where downloads follow, waits in StepUntil. Events are
 * collected in _events as short texts, which the picture tests sort before comparing, so the order
 * in which downloads finish does not matter.
 */
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Model.Pictures;
using Sorvanel.Model.Settings;
using Sorvanel.Tests.Model;
using Sorvanel.TestKit.Networking;
using Sorvanel.Tests.Runtime;
using Sorvanel.Tests.Shell;
using Sorvanel.Xmpp;
using C = Sorvanel.Hub.CallbackMessages;

namespace Sorvanel.Tests.Hub;

/// <summary>The server's content as the hub keeps it, and the pictures it names fetched once and kept only when whole.</summary>
public sealed class ServerContentTests : IDisposable
{
    private static readonly byte[] Png = File.ReadAllBytes(RepositoryFiles.Assets("guest_avatar_3.png"));

    private readonly Sorvanel.TestKit.Logging.CapturingLogSink _log = new();
    private readonly IDisposable _capture;
    private readonly ShellHarness _app;
    private readonly LoopbackHttpServer _web = new();
    private readonly MainApp _hub;
    private readonly List<string> _events = [];

    public ServerContentTests()
    {
        _capture = Sorvanel.Engine.Diagnostics.EngineLog.Capture(_log);
        _app = new ShellHarness();
        _app.StepToLobby();
        _hub = _app.Hub!;
        // Two tests write a saved picture into these folders before they send the hub any reply,
        // so the folders must exist by then.
        Directory.CreateDirectory(AppData.ARENA_DIRECTORY);
        Directory.CreateDirectory(AppData.MESSAGE_DIRECTORY);
        _hub.OnArenaImageDownload += (_, e) => _events.Add("arena " + e.data_);
        _hub.OnMsgImageDownload += (_, e) => _events.Add("message " + e.data_);
        _hub.OnRuleImageDownload += (_, e) => _events.Add("rule " + e.data_);
        _hub.OnGameStuffSuccess += (_, _) => _events.Add("settings");
        _web.OnBytes("p.png", Png, "image/png");
        // This and the next two answers must not be kept: a page of HTML under a picture's name, a
        // 404, and the good picture with MaxBytes zero bytes added, which makes it longer than the
        // limit.
        _web.OnText("error.png", "<html>502 Bad Gateway</html>", "text/html");
        _web.OnStatus("gone.png", 404);
        _web.OnBytes("huge.png", [.. Png, .. new byte[ServerPictures.MaxBytes]], "image/png");
    }

    public void Dispose()
    {
        _web.Dispose();
        _app.Dispose();
    }

    /// <summary>
    /// A running table clears the stored open:7. Without a table open:7 stays and promo is ignored,
    /// an empty link takes promo, and a null from the server leaves it empty.
    /// </summary>
    [Theory]
    [InlineData(true, "open:7", "promo", "")]
    [InlineData(false, "open:7", "promo", "open:7")]
    [InlineData(false, "", "promo", "promo")]
    [InlineData(false, "", null, "")]
    public void The_settings_reply_clears_a_launch_link_when_a_table_is_running_and_otherwise_fills_only_an_empty_one(bool tableRunning, string stored, string? fromServer, string expected)
    {
        if (tableRunning)
        {
            // The table has to be known before the settings reply, which decides about the link
            // while it is handled.
            Handle(C.MSG_ACTIVE_TABLES, new Jid("table4@game.sorvanel.example"));
        }

        AppSettings.Instance.DeepLink = stored;
        Handle(C.MSG_GET_GAME_STUFF_SUCCESS, new GameStuffData { appStartDeepLink = fromServer! });

        Assert.Equal(expected, AppSettings.Instance.DeepLink);
        Assert.Equal(["settings"], _events);
        Assert.NotNull(_hub.m_gameStuffData);
    }

    [Fact]
    public void Arena_pictures_already_saved_are_not_fetched_and_each_saved_one_is_announced_by_its_arena_id()
    {
        // With arena 8 already on disk, three arenas lead to two requests and two events, yet
        // getArenaDetail still lists all three.
        File.WriteAllBytes(ServerPictures.ArenaFile(8), Png);
        Handle(C.MSG_GET_ARENA_SUCCESS, new List<GetArenaDetailStruct>
        {
            new() { id = 4, imgUrl = _web.Url("p.png") },
            new() { id = 8, imgUrl = _web.Url("p.png") },
            new() { id = 12, imgUrl = _web.Url("p.png") },
        });

        StepUntil(() => _events.Count == 2);
        Assert.Equal(["arena 12", "arena 4"], _events.Order());
        Assert.Equal(2, _web.Requests.Count);
        Assert.Equal(Png, File.ReadAllBytes(ServerPictures.ArenaFile(12)));
        Assert.Equal(3, _hub.getArenaDetail().Count);
    }

    [Fact]
    public void Message_pictures_are_numbered_by_their_position_and_only_whole_pictures_are_kept()
    {
        // Message 31 is on disk and stands at position 0, so it is not fetched. Ids 32 and 33
        // stand at positions 1 and 2, which are the numbers their events carry.
        File.WriteAllBytes(ServerPictures.MessageFile(31), Png);
        var messages = new GetGameMessageStruct
        {
            getGameMsz =
            [
                new() { id = 31, imageUrl = _web.Url("p.png") },
                new() { id = 32, imageUrl = _web.Url("p.png") },
                new() { id = 33, imageUrl = _web.Url("p.png") },
                new() { id = 34, imageUrl = _web.Url("error.png") },
                new() { id = 35, imageUrl = _web.Url("gone.png") },
                new() { id = 36, imageUrl = _web.Url("huge.png") },
            ],
        };

        Handle(C.MSG_GET_GAME_MESSAGE_SUCCESS, messages);

        // Five of the six pictures are missing and so requested, but only two are whole. The extra
        // frames after this give a refused answer the chance to show up as a file or an event.
        StepUntil(() => _web.Requests.Count == 5 && _events.Count == 2);
        _app.Engine.StepFrames(5);
        Assert.Equal(["message 1", "message 2"], _events.Order());
        // The highest id counts even though the picture of message 36 was refused.
        Assert.Equal(36, _hub.lastMszId);
        Assert.All([34, 35, 36], id => Assert.False(File.Exists(ServerPictures.MessageFile(id)), "message " + id + " is not kept"));
        // A refused download may not leave a partial file behind either.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(ServerPictures.MessageFile(0))!, "*.part"));
    }

    [Fact]
    public void A_rule_id_from_the_server_names_a_file_inside_the_rule_folder()
    {
        var tournament = new TournamentStruct { tournamentId = "t1" };
        tournament.parseRoolList("../../escape", _web.Url("p.png"), "Rule", "No leaving");
        var list = new TournamentStruct();
        list.Add(tournament);

        Handle(C.MSG_GET_TOURNAMENT_SUCCESS, list);

        StepUntil(() => _events.Contains("rule 0"));
        // GetFullPath resolves the dots, so an id that climbed out of the folder would no longer
        // start with the folder's path.
        var saved = Path.GetFullPath(ServerPictures.RuleFile("../../escape"));
        Assert.StartsWith(Path.GetFullPath(AppData.TOURNAMENT_RULE), saved);
        Assert.True(File.Exists(saved));
    }

    /// <summary>
    /// Zero and negative ids do not count, so 0 and -3 give 0, as an empty list does. For 5, 9, 2
    /// the result is 9, so the position in the list plays no part.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 0, -3 }, 0)]
    [InlineData(new[] { 5, 9, 2 }, 9)]
    public void The_last_message_id_is_the_highest_id_above_0(int[] ids, int expected)
    {
        Handle(C.MSG_GET_GAME_MESSAGE_SUCCESS, new GetGameMessageStruct { getGameMsz = [.. ids.Select(id => new GetGameMsg { id = id })] });

        Assert.Equal(expected, _hub.lastMszId);
    }

    [Fact]
    public void The_phrase_list_replaces_the_held_phrases_with_their_stored_use_counts()
    {
        AppSettings.Instance.IncreaseFrequency("p2");
        AppSettings.Instance.IncreaseFrequency("p2");
        Handle(C.MSG_GET_PDMS_LIST_SUCCESS, new List<GetPdmDataStruct> { new() { Id = "p0", msg = "old" } });

        // The stored counts win over the reply: p1 arrives with freq 9 but was never used and gets
        // 0, while p2 gets the 2 increases made above. The earlier p0 is gone.
        Handle(C.MSG_GET_PDMS_LIST_SUCCESS, new List<GetPdmDataStruct> { new() { Id = "p1", msg = "Hi", freq = 9 }, new() { Id = "p2", msg = "Well played" } });

        Assert.Equal([("p1", 0), ("p2", 2)], _hub.PdmList.Select(p => (p.Id, p.freq)));
        // An error reply empties the list instead of leaving the old phrases in place.
        Handle(C.MSG_GET_PDMS_LIST_ERROR, "down");
        Assert.Empty(_hub.PdmList);
    }

    /// <summary>
    /// Queues a message, its code first and its arguments after, and steps two frames so that the
    /// hub has handled it on return. Downloads that it starts may still be running then.
    /// </summary>
    private void Handle(params object?[] values)
    {
        _hub.BeginInvoke(values);
        _app.Engine.StepFrames(2);
    }

    /// <summary>
    /// Steps single frames until the condition holds. Downloads need real time as well as frames,
    /// so each round also waits up to 2 ms, and the deadline goes by the wall clock. The failure
    /// text filters the log by words without their first letter, so that both Picture and picture
    /// match.
    /// </summary>
    private void StepUntil(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow + Waits.Generous;
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "not in time; events: " + string.Join(", ", _events) + " requests " + _web.Requests.Count + " log " + string.Join(" | ", _log.Lines.Select(l => l.Text).Where(l => l.Contains("ictur") || l.Contains("xception")).TakeLast(10)));
            _app.Engine.StepFrames(1);
            SpinWait.SpinUntil(condition, 2);
        }
    }
}
