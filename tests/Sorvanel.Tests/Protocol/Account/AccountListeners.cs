/*
 * Turns the pushes an account receives into text lines a test can compare. Start builds one
 * listener task per kind of push on the harness's client, hooks a recorder from the harness to its
 * event under a short name, and starts the whole set at the end. Everything runs inside a single
 * call on the network thread, so a caller gets control back with the listeners already started.
 * The wallet push is also kept as an object, in the list handed back to the caller.
 */
using Sorvanel.Model;
using Sorvanel.Protocol;

namespace Sorvanel.Tests.Protocol.Account;

/// <summary>The account's push listeners, started on the network thread, each event recorded as one line.</summary>
internal static class AccountListeners
{
    /// <summary>Starts the listeners; the list returned gets the record of every wallet push, on the network thread.</summary>
    public static List<PlayerInfoData> Start(AccountHarness h) => h.Thread.Run(() =>
    {
        var c = h.Client;
        var stuff = new GameStuffTask(c);
        stuff.OnGameStuffReceived += h.On<GenericEventArgs1<GameStuffInfo>>("stuff", e => (e.data_.cardMasterDataHash, e.data_.cardMasterDataLink));
        var offer = new OfferReceiveListener(c);
        // A push without a chest prints chest=null, and cards print as id x count joined by
        // semicolons, so card 3 twice gives 3x2 and an empty list gives nothing.
        offer.offerReceived += h.On<GenericEventArgs1<OfferReceivedData>>("offer", e => (e.data_.gems,
            e.data_.chestData is { } chest ? $"chest={chest.chestBoxType},{chest.gemsGained},{chest.coingained}" : "chest=null",
            string.Join(";", e.data_.charList.Select(card => card.cardId + "x" + card.cardCount))));
        var update = new UpdateCardListener(c);
        // Only the arrival of a card push is recorded; its content is left out of the line.
        update.OnUpgradeCardReceived += h.On<GenericEventArgs1<UpgradeCardInfoStruct>>("card", _ => "");
        var invitation = new FriendInvitationListenerTask(c);
        invitation.OnFriendInvitationReceived += h.On<GenericEventArgs5<string, string?, string?, string?, bool>>("invite", e => (e.data1_, e.data2_, e.data3_, e.data4_, e.data5_));
        var cancel = new InviteCancellReceivedListentask(c);
        cancel.onInviteCancellReceived += h.On1<string?>("cancel");
        var replied = new ReplyOfInvitationListenerTask(c);
        replied.OnReplyOfInvitationReceived += h.On3<string, string?, bool>("replied");
        var tournament = new TournamentInfoListenerTask(c);
        tournament.OnTournamentUpdateInfoReceived += h.On<GenericEventArgs1<TournamentInfoStruct>>("tnotice", e => (e.data_.m_tableId, e.data_.m_message, e.data_.m_delay, e.data_.m_bootValue));
        var board = new RefreshLeaderBoardListenerTask(c);
        board.OnUpdateLeaderBoardReceived += h.On1<bool>("lb");
        var wallets = new List<PlayerInfoData>();
        var wallet = new PlayerUpdateMoneyListenerTask(c);
        // Handlers run in the order they were added, so the object is in the list before the
        // wallet line is recorded, and a test that has seen the line can read the matching entry.
        wallet.OnPlayerUpdateMoneyReceived += (_, e) => wallets.Add(e.data_);
        wallet.OnPlayerUpdateMoneyReceived += h.On<GenericEventArgs1<PlayerInfoData>>("wallet", e => (e.data_.money, e.data_.level, e.data_.winGame, e.data_.videoChips, e.data_.presentFields));
        var done = new AchievementDoneListenerTask(c);
        done.OnPlayerAchievementCompReceived += h.On<GenericEventArgs1<List<CompleteAchievementInfoStruct>>>("done", e => string.Join(";", e.data_.Select(a => a.googleHash + "," + a.id)));
        var arena = new ArenaChangedListnerTask(c);
        arena.OnPlayerArenaChangedReceived += h.On<GenericEventArgs1<ArenaChangedStruct>>("arena", e => (e.data_.newArenaId, e.data_.messageToShow));
        var post = new FacebookPostListenerTask(c);
        post.OnFbPostRequest += h.On1<string>("fbpost");
        var buttons = new ButtonsOrderListenerTask(c);
        // A missing claim address prints as null, which keeps it distinct from an empty one.
        buttons.OnGetButtonsIndexReceived += h.On<GenericEventArgs1<List<QuarnGameButtonsOrderStruct>>>("buttons", e => string.Join(";", e.data_.Select(b => $"{b.buttonType},{b.buttonIndex},{b.claimUrl ?? "null"}")));
        var payPerEvent = new PayPerEventListenerTask(c);
        payPerEvent.OnPayPerEventReceived += h.On1<string?>("ppe");
        // Starting waits until the handlers are attached, so a push that comes in right after a
        // start is not lost.
        foreach (var listener in new Sorvanel.Xmpp.XmppTask[] { invitation, cancel, board, wallet, offer, done, tournament, buttons, stuff, update, arena, post, replied, payPerEvent })
            listener.Start();
        return wallets;
    });
}
