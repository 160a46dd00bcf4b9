/*
 * Connects the tasks that talk to the game server with the events and handlers of the client.
 * InitListeners starts the base listeners, then StartGameListeners builds the game's own set, in
 * which each listener's event is forwarded through Raise to an event of this class. The remaining
 * overrides each build a one-request task, attach its success and error handlers and set it going,
 * either through Launch or step by step. Throughout, handlers are attached before the task starts,
 * so that an early answer finds them in place.
 */
using Sorvanel.Model;
using Sorvanel.Protocol;
using Sorvanel.Xmpp;

namespace Sorvanel.Hub;

// The game server's pushes: one fresh set of listeners on each login's client, started when the stream opens.
// The facade's own game requests (active table, rejoin, promotions, phrases, tournament) are run here too.
public partial class QuarnGameJabber
{
    /// <summary>
    /// Runs the base setup first and adds the game's listeners to it; dropping the base call would
    /// lose whatever listeners the base class starts.
    /// </summary>
    protected override void InitListeners()
    {
        base.InitListeners();
        // Copies the client into a local, so the null test and the whole set of listeners use the
        // same object even if the field changes meanwhile. Without a client just the base setup
        // has run.
        if (iXmppClient_ is not { } client)
            return;
        StartGameListeners(client);
    }

    /// <summary>Starts the 22 push listeners under <paramref name="client"/>, each re-raising its push as the game client's event.</summary>
    internal void StartGameListeners(XmppClient client)
    {
        // Call this once per client: nothing here looks for an earlier set, so a second call would
        // create another 22 listeners beside the first. The locals are not stored, so this class
        // keeps no handle for stopping a single listener.
        var invitation = new FriendInvitationListenerTask(client);
        // The lambda reads the event when the push arrives, not when it is attached. A subscriber
        // that joins after the listeners have started is therefore still reached.
        invitation.OnFriendInvitationReceived += (_, e) => Raise(OnFriendInvitationReceived, e);
        invitation.Start();
        var cancel = new InviteCancellReceivedListentask(client);
        cancel.onInviteCancellReceived += (_, e) => Raise(OnFriendInvitationCancelReceived, e);
        cancel.Start();
        var leader = new LeaderPlayerListenerTask(client);
        leader.OnLeaderPlayerReceived += (_, e) => Raise(OnLeaderPlayerReceived, e);
        leader.Start();
        var leaderboard = new RefreshLeaderBoardListenerTask(client);
        leaderboard.OnUpdateLeaderBoardReceived += (_, e) => Raise(OnUpdateLBReceived, e);
        leaderboard.Start();
        var money = new PlayerUpdateMoneyListenerTask(client);
        money.OnPlayerUpdateMoneyReceived += (_, e) => Raise(OnPlayerUpdateMoneyReceived, e, "PlayerUpdateMoneyReceived");
        money.Start();
        var offer = new OfferReceiveListener(client);
        offer.offerReceived += (_, e) => Raise(OnOfferReceived, e, "offerReceived");
        offer.Start();
        var achievement = new AchievementDoneListenerTask(client);
        achievement.OnPlayerAchievementCompReceived += (_, e) => Raise(OnPlayerAchievementCompleteReceived, e, "AchievementCompleteReceived");
        achievement.Start();
        var table = new TableInformationListenerTask(client);
        table.OnTableInformationReceived += (_, e) => Raise(OnTableInformationReceived, e);
        table.Start();
        var update = new TableUpdateListenerTask(client);
        // Both events of this listener are attached before its single Start. Attaching the second
        // one afterwards would leave a gap in which a seat update could be missed.
        update.OnTableLeaveReceived += (_, e) => Raise(OnTableLeaveReceived, e);
        update.OnTableSeatUpdateReceived += (_, e) => Raise(OnTableSeatUpdateReceived, e);
        update.Start();
        var winner = new QuarnGameWinnerListenerTask(client);
        winner.OnWinnerReceived += (_, e) => Raise(OnWinnerReceived, e);
        winner.Start();
        var tableMoney = new TablePlayerMoneyUpdateListenerTask(client);
        tableMoney.OnTablePlayerMoneyUpdateReceived += (_, e) => Raise(OnTablePlayerMoneyUpdateReceived, e);
        tableMoney.Start();
        var tournament = new TournamentInfoListenerTask(client);
        tournament.OnTournamentUpdateInfoReceived += (_, e) => Raise(OnTournamentInfoReceived, e);
        tournament.Start();
        var buttons = new ButtonsOrderListenerTask(client);
        buttons.OnGetButtonsIndexReceived += (_, e) => Raise(OnGetButtonsIndexReceived, e);
        buttons.Start();
        var notice = new ServerNotificationListenerTask(client);
        notice.IncomingServerNotification += (_, e) => Raise(IncomingServerNotification, e);
        notice.Start();
        var spawn = new PlayerSpawnListnerTask(client);
        spawn.OnPlayerSpawnReceived += (_, e) => Raise(OnPlayerSpawnReceived, e);
        spawn.Start();
        var time = new TimeSyncListenerTask(client);
        // The listener's and the client's event names differ here, so match these lines by payload
        // type, an int in this case, rather than by name.
        time.OnTimeSyncReceived += (_, e) => Raise(OnTimeyncSpawnReceived, e);
        time.Start();
        var start = new StartGameListnerTask(client);
        start.OnGameStartReceived += (_, e) => Raise(OnGameStartSpawnReceived, e);
        start.Start();
        var stuff = new GameStuffTask(client);
        stuff.OnGameStuffReceived += (_, e) => Raise(OnGameStuffReceived, e);
        stuff.Start();
        var card = new UpdateCardListener(client);
        card.OnUpgradeCardReceived += (_, e) => Raise(OnCardUpgradeReceived, e);
        card.Start();
        var spell = new SpellReceivedListnerTask(client);
        spell.OnPlayerSpellReceived += (_, e) => Raise(OnPlayerSpellReceived, e);
        spell.Start();
        var arena = new ArenaChangedListnerTask(client);
        arena.OnPlayerArenaChangedReceived += (_, e) => Raise(OnPlayerArenaChangedReceived, e);
        arena.Start();
        var again = new PlayAgainListenerTask(client);
        again.OnPlayAgain += (_, e) => Raise(OnPlayAgain, e);
        again.Start();
    }

    protected override void StartFacebookPostListener(XmppClient client)
    {
        var post = new FacebookPostListenerTask(client);
        // Attaches the handler method directly instead of going through Raise and an event of this
        // class. The base class decides when this listener starts, separately from
        // StartGameListeners.
        post.OnFbPostRequest += OnFbPostRequestReceived;
        post.Start();
    }

    protected override void StartGetActiveTable(XmppClient client)
    {
        var task = new ActiveTableGetTask(client);
        task.OnActiveTableRetrieved += ActiveTableRetrieved;
        task.OnActiveTableRetrieveError += ActiveTableRetrieveError;
        // The request goes to getGameServer(), which this class overrides to give the game
        // component and not the XMPP host.
        Launch(task, t => t.GetActiveTables(getGameServer()));
    }

    protected override void StartRejoinActiveTable(XmppClient client, Jid table, bool join, string platform)
    {
        var task = new RejoinActiveTableTask(client);
        // An answer may come without a table address; the requested one then takes its place, so
        // the handler gets a non-null Jid. If table A was asked for and data1_ is null, A is
        // reported; if data1_ is B, B is reported.
        task.OnRejoinTableSuccess += (s, e) => RejoinTableSuccess(s, new GenericEventArgs2<Jid, bool>(e.data1_ ?? table, e.data2_));
        task.OnRejoinTableError += (s, e) => RejoinTableError(s, new GenericEventArgs3<Jid, bool, string>(e.data1_ ?? table, e.data2_, e.data3_));
        Launch(task, t => t.RejoinActiveTables(table, join, platform));
    }

    protected override void StartGetPromotionalGames(XmppClient client, Jid recipient, string platform)
    {
        var task = new GamePromotionsTask(client);
        task.OnPromotionalGamesSuccess += PromotionalGamesSuccess;
        // Turns a null error text into an empty string, because PromotionalGamesError is given a
        // plain string. Success is attached directly, with no such conversion.
        task.OnPromotionalGamesError += (s, e) => PromotionalGamesError(s, new GenericEventArgs1<string>(e.data_ ?? ""));
        task.Timeout += OnPingmeBackFailed;
        // This task is set up by hand, not through Launch: handlers and Timeout first, then the
        // request, then Start. Keep that order when adding a step. The request goes to the
        // recipient passed in, not to getGameServer().
        task.GetPromotionalGames(recipient, platform);
        task.Start();
    }

    protected override void StartGetPdms(XmppClient client)
    {
        var task = new GetPdmsTask(client);
        task.OnGetPdmsSuccess += GetPdmsSuccess;
        task.OnGetPdmsError += GetPdmsError;
        // A timeout here ends in OnPingmeBackFailed, the same handler the promotions request uses,
        // and not in GetPdmsError.
        task.Timeout += OnPingmeBackFailed;
        task.GetPdms(getGameServer());
        task.Start();
    }

    protected override void StartGetTournament(XmppClient client)
    {
        var task = new GetTournamentTask(client);
        task.OnGetTournamentSuccess += GetTournamentSuccess;
        task.OnGetTournamentError += GetTournamentError;
        Launch(task, t => t.getTournamentInfo(getGameServer()));
    }
}
