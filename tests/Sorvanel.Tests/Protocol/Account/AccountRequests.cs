/*
 * Holds the table of account requests that the tests send by name, together with the code that
 * makes, wires and starts one of them. Each entry pairs the expected wire form with two delegates:
 * Make creates the task and attaches its event handlers, Send calls the task's own request method.
 * Case builds an entry from lambdas typed to one task class, and AccountRequests.Send plays it on
 * a harness: prepare the account, start the task, fetch the request that the server received. The
 * entries are static and shared between tests, so whatever belongs to one run reaches them through
 * the harness argument.
 */
using Sorvanel.LocalServer.Accounts;
using Sorvanel.Model;
using Sorvanel.Protocol;
using Sorvanel.Xmpp;

namespace Sorvanel.Tests.Protocol.Account;

/// <summary>One account request as the tests make it: its task with "ok" and "err" recorded, what it must write and where.</summary>
internal sealed record AccountRequest(string Name, string Ns, string Type, string To, string Query, Func<XmppClient, AccountHarness, GameRequestTask> Make, Func<GameRequestTask, AccountHarness, int> Send, Action<AccountState>? Prepare)
{
    /// <summary>
    /// Replaces the text generated for records, which would list every property with the delegates
    /// among them, by the bare case name.
    /// </summary>
    public override string ToString() => Name;
}

/// <summary>
/// Some tasks appear twice because their arguments change the query. CreatePrivateQuarnGameTable
/// writes deck_ele for a deck but challengeplayer when playerId is set; an empty version leaves the
/// version element out of a tournament join; isAllCards adds all_char; and unlinking Facebook sends
/// only the logout element, although the token, platform and version are passed in as well. Both
/// entries of such a pair share one namespace, so a script set for that namespace applies to either
/// of them.
/// </summary>
internal static class AccountRequests
{
    /// <summary>
    /// The game component, to which most of the requests are addressed; the harness passes the same
    /// target to the tasks as h.Game.
    /// </summary>
    private const string Game = AccountHarness.GameDomain;
    /// <summary>
    /// The plain server domain. It forms the addresses of the friend and the inviter, and only the
    /// promotions request is sent to it directly.
    /// </summary>
    private const string Host = AccountHarness.Domain;
    /// <summary>
    /// A table address under the game domain. The invite and player_info requests go to it, whereas
    /// reply_invite is sent to the game component and carries it as the invite code, so there it
    /// must equal the address stored in the prepared invitation.
    /// </summary>
    private const string Table = "private7@" + Game;
    /// <summary>
    /// The expected queries spell this value out as glimmoraandroid and do not use the constant, so
    /// a change of the harness platform has to be repeated in those texts.
    /// </summary>
    private const string P = AccountHarness.Platform;

    /// <summary>
    /// An entry gives, in order, name, namespace, iq type, addressee, expected query, handlers, the
    /// call and, if needed, a change to the account. The iq type follows the protocol and cannot be
    /// told from the purpose: tournaments reads with a set, claim changes state with a get. The
    /// query is what the task must make of its arguments, not a copy of them: friend_table is given
    /// friend9@domain/Glimmora and must send just friend9. Nothing in the lambdas runs until Send
    /// is called. Names must be unique, because ToDictionary throws on a duplicate and the class
    /// then fails to initialise for every test.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, AccountRequest> All = new[]
    {
        Case<GetCharacterDetailsTask>("catalogue", GetCharacterDetailsTask.NS_CHARACTERDETAILS, "get", Game, "<query />",
            (t, h) => { t.OnGetCharacterSuccess += h.On<GenericEventArgs2<List<QuarnGameCharacterDetailsStruct>, string>>("ok", e => $"{e.data1_.Count} cards|{e.data2_}"); t.OnGetCharacterError += h.On1<string>("err"); },
            (t, h) => t.GetQuarnGameCharacterDetails(h.Game)),
        Case<GetGameStuffTask>("game_stuff", GetGameStuffTask.NS_GAMESTUFF, "get", Game, "<query />",
            (t, h) => { t.OnGameStuffSuccess += h.On<GenericEventArgs1<GameStuffData>>("ok", e => $"{e.data_.tNcUrl}|{e.data_.buttonState}|{e.data_.tutorialData.Count > 0}"); t.OnGameStuffError += h.On1<string>("err"); },
            (t, h) => t.GetGameStuff(h.Game)),
        Case<GetChestInfoTask>("chest_info", GetChestInfoTask.NS_CHESTINFO, "get", Game, "<query />",
            (t, h) => { t.OnChestInfoSuccess += h.On<GenericEventArgs1<ChestInfoTaskData>>("ok", e => $"free {e.data_.m_freeChestData.slot},{e.data_.m_freeChestData.timeRemaining}|crown {e.data_.m_crownChestData.current}/{e.data_.m_crownChestData.max}|winners {e.data_.m_gameWinChestData.Count}|maps {e.data_.chestMapData.Count > 0}"); t.OnChestInfoError += h.On1<string>("err"); },
            (t, h) => t.GetChestInfo(h.Game)),
        Case<StartUnlockTask>("unlock", StartUnlockTask.NS_UNLOCKCHEST, "get", Game, "<query><id>1</id></query>",
            (t, h) => { t.OnStartUnlockSuccess += h.On1<string?>("ok"); t.OnStartUnlockError += h.On1<string>("err"); },
            (t, h) => t.GetStartUnlock(h.Game, "1")),
        Case<OpenChestTask>("open_chest", OpenChestTask.NS_OPENCHEST, "get", Game, "<query><chestid>5</chestid></query>",
            (t, h) => { t.OnOpenChestSuccess += h.On<GenericEventArgs1<OpenChestTaskData>>("ok", e => Opened(e.data_)); t.OnOpenChestError += h.On2<string, bool>("err"); },
            (t, h) => t.GetOpenChest(h.Game, "5", nameof(ESlotType.eSlotTypeFree))),
        Case<PurchaseChestNotifierTask>("buy_chest", PurchaseChestNotifierTask.NS_PURCHASECHEST, "set", Game, "<query><id>golden_chest</id></query>",
            (t, h) =>
            {
                // One purchase raises two success events, so this case records three handlers.
                // With the 5000 gems set by Rich, this one reads golden_chest||4850: the slot part
                // is empty although the request was given slot 3, and the gems are what is left
                // after the price of 150.
                t.OnPurchaseChestSuccess += h.On<GenericEventArgs1<ConsumeChestProductStruct>>("ok", e => $"{e.data_.chestId}|{e.data_.slotId}|{AccountShow.Show(e.data_.gemsLong)}");
                // The contents arrive as an event of their own, labelled "opened" so that the test
                // can tell it from the purchase and check that it comes second. It is printed by
                // the same helper as the open_chest case, which keeps both texts in one format.
                t.OnOpenChestSuccess += h.On<GenericEventArgs1<OpenChestTaskData>>("opened", e => Opened(e.data_));
                // A failed purchase is reported here with its message and a flag, for example
                // "scripted refusal|false". Flags recorded through On2 or On3 appear in lower
                // case, while those put into an interpolated string appear as True or False, so
                // expected texts have to follow the way each handler is written.
                t.OnPurchaseChestError += h.On2<string, bool>("err");
            },
            (t, h) => t.sendPruchaseChest(h.Game, new ConsumeChestProductStruct { chestId = "golden_chest", slotId = "3" }), Rich),
        Case<UpdateCardTask>("upgrade", UpdateCardTask.NS_UPDATECHARACTER, "get", Game, "<query><id>1</id></query>",
            (t, h) => { t.OnUpgradeCardSuccess += h.On<GenericEventArgs1<UpgradeCardInfoStruct>>("ok", e => $"{e.data_.m_charID},{e.data_.m_level},{AccountShow.Show(e.data_.m_gems)}"); t.OnUpgradeCardError += h.On2<string, bool>("err"); },
            (t, h) => t.sendUpgradeCharacter(h.Game, "1")),
        Case<PurchaseCharacterNotifierTask>("buy_character", PurchaseCharacterNotifierTask.NS_PURCHASECHARACTER, "set", Game, "<query><id>2</id></query>",
            (t, h) => { t.OnPurchaseCharacterSuccess += h.On<GenericEventArgs1<ConsumeCharacterProductStruct>>("ok", e => $"{e.data_.id_},{e.data_.isAllCards},{AccountShow.Show(e.data_.gemsLong)},{e.data_.current_Xp}"); t.OnPurchaseCharacterError += h.On<GenericEventArgs1<PurchaseCharacterErrorStruct>>("err", e => $"{e.data_.errorMsg}|{e.data_.isBuyGems}|{e.data_.isRefereshShop}"); },
            (t, h) => t.sendPruchaseCharacter(h.Game, new ConsumeCharacterProductStruct { id_ = "2" })),
        Case<PurchaseCharacterNotifierTask>("buy_all", PurchaseCharacterNotifierTask.NS_PURCHASECHARACTER, "set", Game, "<query><all_char /><id>all</id></query>",
            (t, h) => { t.OnPurchaseCharacterSuccess += h.On<GenericEventArgs1<ConsumeCharacterProductStruct>>("ok", e => $"{e.data_.id_},{e.data_.isAllCards},{AccountShow.Show(e.data_.gemsLong)}"); t.OnPurchaseCharacterError += h.On<GenericEventArgs1<PurchaseCharacterErrorStruct>>("err", e => $"{e.data_.errorMsg}|{e.data_.isBuyGems}|{e.data_.isRefereshShop}"); },
            (t, h) => t.sendPruchaseCharacter(h.Game, new ConsumeCharacterProductStruct { id_ = "all", isAllCards = true }), Rich),
        Case<ConvertGemsToCoinsNotifierTask>("coins", ConvertGemsToCoinsNotifierTask.NS_PURCHASECOIN, "set", Game, "<query><id>2</id></query>",
            (t, h) => { t.OnPurchaseCoinSuccess += h.On<GenericEventArgs1<PurchaseCoinFromGemsStruct>>("ok", e => Coins(e.data_)); t.OnPurchaseCoinError += h.On<GenericEventArgs1<PurchaseCoinFromGemsStruct>>("err", e => Coins(e.data_)); },
            (t, h) => t.sendPruchaseCoin(h.Game, new PurchaseCoinFromGemsStruct { id_ = "2" })),
        Case<CreatePrivateQuarnGameTableTask>("create_table", CreatePrivateQuarnGameTableTask.NS_CREATETABLE, "set", Game, "<query><deck_ele>1,2</deck_ele><platform>glimmoraandroid</platform></query>",
            (t, h) => { t.onCreatePriveteTableSuccess += h.On<GenericEventArgs1<TableData>>("ok", e => e.data_.tableId_); t.onCreatePriveteTableError += h.On3<string, bool, bool>("err"); },
            (t, h) => t.CreatePrivateQuarnGameTable(new TableData { defaultCharStr = "1,2" }, h.Game, P, "1.0")),
        Case<CreatePrivateQuarnGameTableTask>("challenge", CreatePrivateQuarnGameTableTask.NS_CREATETABLE, "set", Game, "<query><challengeplayer>fb123</challengeplayer><platform>glimmoraandroid</platform></query>",
            (t, h) => { t.onCreatePriveteTableSuccess += h.On<GenericEventArgs1<TableData>>("ok", e => e.data_.tableId_); t.onCreatePriveteTableError += h.On3<string, bool, bool>("err"); },
            (t, h) => t.CreatePrivateQuarnGameTable(new TableData { playerId = "fb123" }, h.Game, P, "1.0")),
        Case<InviteFriendsToPrivateTableTask>("invite", InviteFriendsToPrivateTableTask.NS_INVITEFRIEND, "set", Table, "<query><friend>friend9@" + Host + "</friend></query>",
            (t, h) => { t.OnInviteFriendsToPrivateTableSuccess += h.On2<string, string>("ok"); t.OnInviteFriendsToPrivateTableError += h.On2<string, string>("err"); },
            (t, h) => t.InviteFriend(Table, "friend9@" + Host)),
        Case<ReplyInviteToPrivateTableTask>("reply_invite", ReplyInviteToPrivateTableTask.NS_INVITEREPLY, "set", Game, "<query><deny /><invitecode>" + Table + "</invitecode></query>",
            (t, h) => { t.OnReplyInviteToPrivateTableSuccess += h.On3<string, string, bool>("ok"); t.OnReplyInviteToPrivateTableError += h.On3<string, string, bool>("err"); },
            (t, h) => t.ReplyInvite(h.Game, Table, "inviter@" + Host, false),
            a => a.Invitations.Add(new InvitationState(Table, "inviter@" + Host, "Inviter", "private", 1, 100))),
        Case<GetInvitationListTask>("invitations", GetInvitationListTask.NS_INVITATIONS, "get", Game, "<query />",
            (t, h) => { t.OnGetInvitationListSuccess += h.On<GenericEventArgs1<List<GameInvitationData>>>("ok", e => e.data_.Count); t.OnGetInvitationListError += h.On1<string>("err"); },
            (t, h) => t.GetInvitationList(h.Game)),
        Case<GetTournamentTask>("tournaments", GetTournamentTask.NS_TOURNAMENTINFO, "set", Game, "<query />",
            (t, h) => { t.OnGetTournamentSuccess += h.On<GenericEventArgs1<TournamentStruct>>("ok", e => e.data_.Count); t.OnGetTournamentError += h.On1<string>("err"); },
            (t, h) => t.getTournamentInfo(h.Game)),
        Case<JoinTournamentTask>("join_tournament", JoinTournamentTask.NS_JOINTOURNAMENT, "set", Game, "<query><version>1.0</version><id>t1</id></query>",
            (t, h) => { t.OnJoinTournamentSuccess += h.On2<string, string>("ok"); t.OnJoinTournamentError += h.On1<string>("err"); },
            (t, h) => t.JoinTournamentTable(h.Game, "t1", "1.0")),
        Case<JoinTournamentTask>("join_tournament_unversioned", JoinTournamentTask.NS_JOINTOURNAMENT, "set", Game, "<query><id>t1</id></query>",
            (t, h) => { t.OnJoinTournamentSuccess += h.On2<string, string>("ok"); t.OnJoinTournamentError += h.On1<string>("err"); },
            (t, h) => t.JoinTournamentTable(h.Game, "t1", "")),
        Case<GetQuarnGameLeaderBoardTask>("leaderboard", GetQuarnGameLeaderBoardTask.NS_LEADERBOARD, "get", Game, "<query />",
            (t, h) => { t.OnGetLeaderBoardSuccess += h.On<GenericEventArgs1<LeaderboardItemInfoList>>("ok", e => string.Join(";", e.data_.Select(r => $"{r.Rank},{r.JidStr == h.Bare},{r.Name != null}"))); t.OnGetLeaderBoardError += h.On1<string>("err"); },
            (t, h) => t.GetLeaderBoard(h.Game)),
        Case<LeaderboardFriendInfoTask>("friend_table", LeaderboardFriendInfoTask.NS_PLAYERTABLEINFO, "get", Game, "<query><player>friend9</player></query>",
            (t, h) => { t.OnGetLeaderboardFriendInfoSuccess += h.On<GenericEventArgs1<PlayerTableInfo>>("ok", e => $"{e.data_.m_join}|{e.data_.m_player}|{AccountShow.Show(e.data_.m_tableId)}"); t.OnGetLeaderboardFriendInfoError += h.On1<string>("err"); },
            (t, h) => t.getLeaderboardFriendInfo("friend9@" + Host + "/Glimmora", h.Game)),
        Case<GetPlayerInfoTask>("player_info", GetPlayerInfoTask.NS_PLAYERINFO, "set", Table, "<query><player>p2</player></query>",
            (t, h) => { t.OnPlayerInfoSuccess += h.On<GenericEventArgs1<GetPlayerInfoTaskData>>("ok", e => e.data_.player); t.OnPlayerInfoError += h.On<GenericEventArgs1<GetPlayerInfoTaskData>>("err", e => $"{e.data_.tableId}|{e.data_.player}"); },
            (t, h) => t.GetPlayerInfo(new Jid(Table), "p2")),
        Case<TutorialEndNotifire>("tutorial_end", TutorialEndNotifire.NS_ENDTUTORIAL, "get", Game, "<query />",
            (t, h) => { t.OnToutorialEndSuccess += h.On1<string>("ok"); t.OnToutorialEndError += h.On1<string>("err"); },
            (t, h) => t.GetTutorialEnd(h.Game)),
        Case<GetAchievementNotifierTask>("achievements", GetAchievementNotifierTask.NS_ACHIEVEMENTDETAIL, "get", Game, "<query />",
            (t, h) => { t.OnGetAchievementsDataSuccess += h.On<GenericEventArgs1<List<AcheivementDetailInfoStruct>>>("ok", e => $"{e.data_.Count > 0}|{e.data_.All(a => a.status == "locked" && a.MaxAchieveValue > 0)}"); t.OnGetAchievementsDataError += h.On1<string>("err"); },
            (t, h) => t.GetAchievementDetail(h.Game)),
        Case<ClaimAchievementNotifierTask>("claim", ClaimAchievementNotifierTask.NS_CLAIMACHIEVE, "get", Game, "<query><id>2</id></query>",
            (t, h) => { t.OnClaimAchievementsSuccess += h.On2<string, long?>("ok"); t.OnClaimAchievementsError += h.On1<string>("err"); },
            (t, h) => t.ClaimAchievement(h.Game, "2"), a => a.Achievements["2"] = "unlocked"),
        Case<GetArenaDetailTask>("arenas", GetArenaDetailTask.NS_ARENA, "get", Game, "<query />",
            (t, h) => { t.OnArenaDetailSuccess += h.On<GenericEventArgs1<List<GetArenaDetailStruct>>>("ok", e => $"{e.data_.Count > 0}|{e.data_.All(a => a.characterId.Count > 0)}"); t.OnArenaDetailError += h.On1<string>("err"); },
            (t, h) => t.GetArenaDetail(h.Game)),
        Case<GetGameMessageTask>("game_messages", GetGameMessageTask.NS_GAME_MESSAGE, "get", Game, "<query />",
            (t, h) => { t.OnGetGameMessageSuccess += h.On<GenericEventArgs1<GetGameMessageStruct>>("ok", e => $"{e.data_.bannerImageUrl}|{string.Join(";", e.data_.getGameMsz.Select(m => $"{m.id},{m.header},{m.GetMsgType()}"))}"); t.OnGetGameMessageError += h.On1<string>("err"); },
            (t, h) => t.GetGameMessages(h.Game)),
        Case<SyncGoogleTask>("google", SyncGoogleTask.NS_GAMECENTERCHECK, "set", Game, "<query><auth2>sorvanel-test-code</auth2><version>1.0</version><platform>glimmoraandroid</platform></query>",
            (t, h) => { t.onSyncGoogleTaskSuccess += h.On1<string>("ok"); t.onSyncGoogleTaskError += h.On1<string>("err"); },
            (t, h) => t.SyncWithGoogle("sorvanel-test-code", h.Game, P, "1.0")),
        Case<GameCenterCheckTask>("game_center", GameCenterCheckTask.NS_GAMECENTER, "get", Game,
            "<query><publicurl>u</publicurl><timestamp>1</timestamp><signature>s</signature><salt>a</salt><bundleid>b</bundleid><playerid>p</playerid></query>",
            (t, h) => { t.OnGameCenterSuccess += h.On<GenericEventArgs1<GameCenterResponseData>>("ok", e => e.data_.userID); t.OnGameCenterError += h.On1<string?>("err"); },
            (t, h) => t.gameCenterCheck(h.Game, "u", "1", "s", "a", "p", P, "1.0", "b")),
        Case<AssociateFacebookNotifierTask>("facebook", AssociateFacebookNotifierTask.NS_FBASSOCIATION, "set", Game, "<query><auth>token</auth><version>1.0</version><platform>glimmoraandroid</platform></query>",
            (t, h) => { t.onAssociateFacebookNotifierTaskSuccess += h.On1<string>("ok"); t.onAssociateFacebookNotifierTaskError += h.On1<string>("err"); },
            (t, h) => t.AssociateFB(false, "token", h.Game, P, "1.0")),
        Case<AssociateFacebookNotifierTask>("facebook_unlink", AssociateFacebookNotifierTask.NS_FBASSOCIATION, "set", Game, "<query><logout>deassociate</logout></query>",
            (t, h) => { t.onAssociateFacebookNotifierTaskSuccess += h.On1<string>("ok"); t.onAssociateFacebookNotifierTaskError += h.On1<string>("err"); },
            (t, h) => t.AssociateFB(true, "token", h.Game, P, "1.0")),
        Case<ActiveTableGetTask>("active_table", ActiveTableGetTask.NS_ACTIVETABLE, "get", Game, "<query />",
            (t, h) => { t.OnActiveTableRetrieved += h.On1<Jid?>("ok"); t.OnActiveTableRetrieveError += h.On1<string>("err"); },
            (t, h) => t.GetActiveTables(h.Game)),
        Case<GetPdmsTask>("phrases", GetPdmsTask.NS_PDM, "get", Game, "<query />",
            (t, h) => { t.OnGetPdmsSuccess += h.On<GenericEventArgs1<List<GetPdmDataStruct>>>("ok", e => string.Join(";", e.data_.Select(p => p.Id + "=" + p.msg))); t.OnGetPdmsError += h.On1<string>("err"); },
            (t, h) => t.GetPdms(h.Game)),
        Case<GamePromotionsTask>("promotions", GamePromotionsTask.NS_PROMOTIONS, "get", Host, "<query><platform>glimmoraandroid</platform></query>",
            (t, h) => { t.OnPromotionalGamesSuccess += h.On<GenericEventArgs1<List<PromotionalGame>>>("ok", e => e.data_.Count); t.OnPromotionalGamesError += h.On1<string?>("err"); },
            (t, h) => t.GetPromotionalGames(h.Host, P)),
        Case<VideoAdsNotifierTask>("video", VideoAdsNotifierTask.NS_VIDEOINAPP, "set", Game, "<query><platform>glimmoraandroid</platform><version>1.0</version></query>",
            (t, h) => { t.OnWatchVedioSuccess += h.On2<string, string>("ok"); t.OnWatchVedioError += h.On1<string>("err"); },
            (t, h) => t.sendVedioAdd(h.Game, P, "1.0")),
        Case<VideoAdSeenNotifierTask>("video_seen", VideoAdSeenNotifierTask.NS_CLAIMVIDEOAD, "get", Game, "<query><reason>energy</reason><platform>glimmoraandroid</platform></query>",
            (t, h) => { t.OnClaimVideoAdsSuccess += h.On1<string>("ok"); t.OnClaimVideoAdsError += h.On1<string>("err"); },
            (t, h) => t.ClaimVideoAds(h.Game, "energy", P)),
    }.ToDictionary(request => request.Name);

    /// <summary>
    /// Taken from the keys on each read, so a new entry in All shows up here without a second edit.
    /// </summary>
    public static TheoryData<string> Names => new(All.Keys);

    /// <summary>Makes, wires and starts the named request and returns it with the request the server received.</summary>
    public static (GameRequestTask Task, System.Xml.Linq.XElement Received) Send(AccountHarness harness, string name)
    {
        // An unknown name throws KeyNotFoundException here, before the account or the harness has
        // been touched.
        var request = All[name];
        // The account has to be changed before the task starts, because the server answers from
        // that state. The claim case needs achievement 2 to be unlocked already, and reply_invite
        // needs an invitation stored under the table address it sends. Entries without such a need
        // leave Prepare null and run on the account as the harness made it.
        if (request.Prepare is { } prepare)
            harness.ChangeAccount(prepare);
        // Making and sending are handed over as two separate delegates, so that the harness can
        // supply its client to the first and pass the finished task to the second.
        var task = harness.Start(client => request.Make(client, harness), t => request.Send(t, harness));
        // The request is looked up by namespace and not by id, which leaves the id free for the
        // tests to compare with the task. It is found even when the script says that no answer is
        // to be given, since the server still receives it.
        return (task, harness.Request(request.Ns));
    }

    /// <summary>
    /// Gives the account enough gems for the dear purchases and makes the remainder easy to check:
    /// 5000 less 150 leaves 4850 for buy_chest, and 5000 less 500 leaves 4500 for buy_all.
    /// </summary>
    private static void Rich(AccountState account) => account.Gems = 5000;

    /// <summary>
    /// Shared by the open_chest and buy_chest cases, so a change of format alters the expected
    /// texts of both. The cards part counts the entries in the list and does not name them. A free
    /// chest in slot 5 reads eSlotTypeFree,5|gems 100|coins 50|cards 3|next 14400.
    /// </summary>
    public static string Opened(OpenChestTaskData data) =>
        $"{data.slotType},{data.slotId}|gems {AccountShow.Show(data.usergems)}|coins {data.coingained}|cards {data.charactor.Count}|next {data.newDurationTime}";

    /// <summary>
    /// Serves the success and the error event alike, as both carry the same struct. Show writes a
    /// missing number as null, whereas a missing id or error leaves its part empty: a success reads
    /// 2|55|5500||False and a refusal |null|null|scripted refusal|False.
    /// </summary>
    private static string Coins(PurchaseCoinFromGemsStruct data) => $"{data.id_}|{AccountShow.Show(data.gemsLong)}|{AccountShow.Show(data.coinLong)}|{data.error}|{data.buygems}";

    /// <summary>
    /// Lets each entry be written against its own task class while the table holds only the base
    /// type. The cast inside the send delegate is sound as long as it receives the task that the
    /// same entry made, which is how AccountRequests.Send uses it. The namespace, type, addressee
    /// and query are all strings, so the compiler does not notice if two of them are swapped; the
    /// wire form test does.
    /// </summary>
    private static AccountRequest Case<T>(string name, string ns, string type, string to, string query, Action<T, AccountHarness> wire, Func<T, AccountHarness, int> send,
        Action<AccountState>? prepare = null)
        where T : GameRequestTask =>
        new(name, ns, type, to, query, (client, harness) =>
        {
            // The constructor is found by reflection, so each task class needs a public one that
            // takes the client. If it is missing, the code still compiles and the case throws only
            // when it is run.
            var task = (T)Activator.CreateInstance(typeof(T), client)!;
            // The handlers go on before the task is returned, and so before it can be sent; an
            // event raised during or right after sending is therefore recorded too.
            wire(task, harness);
            return task;
        }, (task, harness) => send((T)task, harness), prepare);
}
