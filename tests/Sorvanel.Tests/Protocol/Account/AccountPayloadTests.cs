/*
 * Checks how the client reads replies to account requests, using a scripted server that returns
 * the exact XML a test hands it. Kinds maps a short name to a factory that wires a task's events
 * to the harness and sends its request through Send; Replies lists payloads with the one line each
 * should produce. The theory joins the two: it starts the task, takes the request from the script,
 * answers it and compares the recorded event. Two separate facts cover a purchase that raises two
 * events and requests refused before they are sent.
 */
using Sorvanel.Engine.Timing;
using Sorvanel.Model;
using Sorvanel.Protocol;
using Sorvanel.Xmpp;

namespace Sorvanel.Tests.Protocol.Account;

/// <summary>The reading rules of the account replies, each fed an exact payload by the scripted server.</summary>
public sealed class AccountPayloadTests
{
    /// <summary>
    /// The game address as expected lines show it. A create_table reply without a tableid and an
    /// invitation without a table both come out as this bare address, so it has to match the one
    /// the harness uses.
    /// </summary>
    private const string G = "game.sorvanel.test";

    /// <summary>
    /// Make must return a task whose events are wired and whose request was accepted; the harness
    /// then starts it.
    /// </summary>
    private sealed record Kind(string Ns, Func<XmppClient, ProtocolHarness, Jid, GameRequestTask> Make);

    /// <summary>
    /// The keys are the first column of Replies, and a name missing here makes the lookup in the
    /// theory throw. Handlers are named ok or err, and that name with a colon opens the expected
    /// line, so a row also states which of the two events has to fire.
    /// </summary>
    private static readonly Dictionary<string, Kind> Kinds = new()
    {
        ["catalogue"] = new(GetCharacterDetailsTask.NS_CHARACTERDETAILS, (c, h, g) => Send(new GetCharacterDetailsTask(c), t => t.GetQuarnGameCharacterDetails(g), t =>
        {
            // Fields are printed in a fixed order, with the bundle address after the bar. In the
            // long row the ids 1 and 9 give 9, the health values 120 and 7 give 120, and
            // 3,16,29;4,17,30 gives only [3 16 29]. In the second character 3,x,29 gives an empty
            // list and the element type rock falls back to CHARACTER.
            t.OnGetCharacterSuccess += h.On<GenericEventArgs2<List<QuarnGameCharacterDetailsStruct>, string>>("ok", e => string.Join(";", e.data1_.Select(card =>
                $"{card.m_charID},{card.m_name},{card.m_amrit},{card.m_health}+{card.m_incHealth},[{string.Join(" ", card.m_cardIndex)}],{card.m_combName},{card.m_lockState},{card.elementType},{card.factorName}")) + "|" + e.data2_);
            // Bad values are not all treated alike: amrit with the text lots reads as 0 and the
            // reply still succeeds, while a level of ten, an empty health or a comb of trail in
            // lower case ends the whole reply here.
            t.OnGetCharacterError += h.On1<string>("err");
        })),
        ["game_stuff"] = new(GetGameStuffTask.NS_GAMESTUFF, (c, h, g) => Send(new GetGameStuffTask(c), t => t.GetGameStuff(g), t =>
        {
            // The tutorial event is printed as a number, so a value without a name, such as 23,
            // shows in the same form as the others. WELCOME gives 3 but Welcome gives 0, so letter
            // case counts. An empty tnc_url stays empty, while an absent one takes the default
            // address.
            t.OnGameStuffSuccess += h.On<GenericEventArgs1<GameStuffData>>("ok", e => $"{e.data_.tNcUrl}|{e.data_.privacyUrl}|{e.data_.buttonState},{e.data_.actionBtnUrl},{e.data_.imageUrl}|{e.data_.appStartDeepLink}|"
                + string.Join(";", e.data_.tutorialData.Select(step => $"{(int)step.tutorialEvent}={step.messgage}/{step.btnMsg}")));
            t.OnGameStuffError += h.On1<string>("err");
        })),
        ["chest_info"] = new(GetChestInfoTask.NS_CHESTINFO, (c, h, g) => Send(new GetChestInfoTask(c), t => t.GetChestInfo(g), t =>
        {
            // With an empty query the defaults show: free slot 5 with 0 remaining, crown 0/10. A
            // winner chest without a slot lands under key 0, a second name for image 4 leaves Gold
            // in place, and an image with no name is dropped.
            t.OnChestInfoSuccess += h.On<GenericEventArgs1<ChestInfoTaskData>>("ok", e => $"free {e.data_.m_freeChestData.slot},{e.data_.m_freeChestData.timeRemaining}|crown {e.data_.m_crownChestData.current}/{e.data_.m_crownChestData.max}|"
                + string.Join(";", e.data_.m_gameWinChestData.Select(pair => pair.Key + "=" + pair.Value.chestID)) + "|" + string.Join(";", e.data_.chestMapData.Select(pair => pair.Key + "=" + pair.Value)));
            t.OnChestInfoError += h.On1<string>("err");
        })),
        ["unlock"] = new(StartUnlockTask.NS_UNLOCKCHEST, (c, h, g) => Send(new StartUnlockTask(c), t => t.GetStartUnlock(g, "1"), t =>
        {
            // The value may be null: an empty query still counts as success and is recorded as
            // ok:null.
            t.OnStartUnlockSuccess += h.On1<string?>("ok");
            t.OnStartUnlockError += h.On1<string>("err");
        })),
        ["open_tournament_chest"] = new(OpenChestTask.NS_OPENCHEST, (c, h, g) => Send(new OpenChestTask(c), t => t.GetOpenChest(g, "7", "eSlotTypeTournament"), t =>
        {
            // The slot type and the 7 at the head of the expected line come from the request,
            // since the reply carries neither. Gems that are not a number print as null, but a
            // duration that is not a number turns the reply into an error.
            t.OnOpenChestSuccess += h.On<GenericEventArgs1<OpenChestTaskData>>("ok", e => AccountRequests.Opened(e.data_));
            // The flag is true only if buygems sits inside the query; the same element directly
            // under the iq leaves it false. The harness prints this flag in lower case, unlike
            // booleans formatted by the strings in this table, which give True or False.
            t.OnOpenChestError += h.On2<string, bool>("err");
        })),
        ["upgrade"] = new(UpdateCardTask.NS_UPDATECHARACTER, (c, h, g) => Send(new UpdateCardTask(c), t => t.sendUpgradeCharacter(g, "4"), t =>
        {
            // The factor name is in quotes so that an empty one is visible as ''. A reply with
            // gems but no character raises the error, and a combination of only 1,2 yields an
            // empty card list.
            t.OnUpgradeCardSuccess += h.On<GenericEventArgs1<UpgradeCardInfoStruct>>("ok", e => $"{AccountShow.Show(e.data_.m_gems)},{e.data_.m_health}+{e.data_.m_incHealth},{e.data_.m_lockState},[{string.Join(" ", e.data_.m_cardIndex)}],'{e.data_.factorName}'");
            t.OnUpgradeCardError += h.On2<string, bool>("err");
        })),
        ["buy_character"] = new(PurchaseCharacterNotifierTask.NS_PURCHASECHARACTER, (c, h, g) => Send(new PurchaseCharacterNotifierTask(c), t => t.sendPruchaseCharacter(g, new ConsumeCharacterProductStruct { id_ = "2" }), t =>
        {
            // An absent gems element is shown as null, while an xp of x becomes 0, so the two
            // fields handle missing or bad numbers differently.
            t.OnPurchaseCharacterSuccess += h.On<GenericEventArgs1<ConsumeCharacterProductStruct>>("ok", e => $"{e.data_.id_},{AccountShow.Show(e.data_.gemsLong)},{e.data_.current_Xp}");
            // The two flags tell the causes apart: refresh_shop in the query sets the second and
            // leaves the first False.
            t.OnPurchaseCharacterError += h.On<GenericEventArgs1<PurchaseCharacterErrorStruct>>("err", e => $"{e.data_.errorMsg}|{e.data_.isBuyGems}|{e.data_.isRefereshShop}");
        })),
        ["coins"] = new(ConvertGemsToCoinsNotifierTask.NS_PURCHASECOIN, (c, h, g) => Send(new ConvertGemsToCoinsNotifierTask(c), t => t.sendPruchaseCoin(g, new PurchaseCoinFromGemsStruct { id_ = "asked" }), t =>
        {
            // The request carries the id asked, so a line with c1 or from-reply proves that the id
            // was taken from the reply. Gems of x print as null without spoiling the 12000 coins.
            t.OnPurchaseCoinSuccess += h.On<GenericEventArgs1<PurchaseCoinFromGemsStruct>>("ok", e => $"{e.data_.id_}|{AccountShow.Show(e.data_.gemsLong)}|{AccountShow.Show(e.data_.coinLong)}");
            t.OnPurchaseCoinError += h.On<GenericEventArgs1<PurchaseCoinFromGemsStruct>>("err", e => $"{e.data_.id_}|{e.data_.error}|{e.data_.buygems}");
        })),
        ["create_table"] = new(CreatePrivateQuarnGameTableTask.NS_CREATETABLE, (c, h, g) => Send(new CreatePrivateQuarnGameTableTask(c), t => t.CreatePrivateQuarnGameTable(new TableData(), g, "p", "1"), t =>
        {
            // An empty fast element is enough to give True. A missing index gives 0, but an index
            // element that is present and empty raises the error.
            t.onCreatePriveteTableSuccess += h.On<GenericEventArgs1<TableData>>("ok", e => $"{e.data_.tableId_},{e.data_.index_},{e.data_.fast_},{e.data_.noLimitTable_}");
            t.onCreatePriveteTableError += h.On3<string, bool, bool>("err");
        })),
        ["invitations"] = new(GetInvitationListTask.NS_INVITATIONS, (c, h, g) => Send(new GetInvitationListTask(c), t => t.GetInvitationList(g), t =>
        {
            // An invitation without a table falls back to the game address. Both an empty query
            // and a reply with no payload succeed with an empty list, recorded as ok: with nothing
            // after it.
            t.OnGetInvitationListSuccess += h.On<GenericEventArgs1<List<GameInvitationData>>>("ok", e => string.Join(";", e.data_.Select(i => $"{i.TableId?.Str},{i.Sender?.Str},{i.Time}")));
            t.OnGetInvitationListError += h.On1<string>("err");
        })),
        ["tournaments"] = new(GetTournamentTask.NS_TOURNAMENTINFO, (c, h, g) => Send(new GetTournamentTask(c), t => t.getTournamentInfo(g), t =>
        {
            // Start and end are measured against the game clock at the moment of printing and
            // rounded to hours and years, so the short delay since parsing cannot change the line:
            // 3600 seconds gives 1h. For t2, -5 seconds rounds to zero, and the cast to int keeps
            // a minus sign from appearing. With no end time, t1 gives 2y.
            t.OnGetTournamentSuccess += h.On<GenericEventArgs1<TournamentStruct>>("ok", e => string.Join(";", e.data_.Select(one =>
                $"{one.tournamentId},{one.tournamentState},{one.join_fee},{(int)Math.Round((one.StartTimerEx - GameClock.Current.GetLocalNow().DateTime).TotalHours)}h,{(int)Math.Round((one.EndTimerEx - GameClock.Current.GetLocalNow().DateTime).TotalDays / 365)}y,"
                + string.Join("/", one.prizeList.Select(p => $"{p.chestType}:{p.winRequired}-{p.cardCount}-{p.rareCount}-{p.epicCount}-{p.gemsCount}")) + $",rules={one.ruleList.Count}")));
            // Server text is used only when the error element is inside the query; directly under
            // the iq it is passed over for the default message.
            t.OnGetTournamentError += h.On1<string>("err");
        })),
        ["leaderboard"] = new(GetQuarnGameLeaderBoardTask.NS_LEADERBOARD, (c, h, g) => Send(new GetQuarnGameLeaderBoardTask(c), t => t.GetLeaderBoard(g), t =>
        {
            // The count comes first, so an empty board reads 0: and cannot be confused with a row
            // of blanks. A leader without a rank prints null, one without a hash prints nothing.
            t.OnGetLeaderBoardSuccess += h.On<GenericEventArgs1<LeaderboardItemInfoList>>("ok", e => e.data_.Count + ":" + string.Join(";", e.data_.Select(r => $"{r.Rank ?? "null"},{r.Name},{r.Hash}")));
            t.OnGetLeaderBoardError += h.On1<string>("err");
        })),
        ["player_info"] = new(GetPlayerInfoTask.NS_PLAYERINFO, (c, h, g) => Send(new GetPlayerInfoTask(c), t => t.GetPlayerInfo(new Jid(MatchServerScript.Table), "p2"), t =>
        {
            // The player p2 comes from the request, as the replies do not name one. When blocked
            // and unblocked are both present the line shows unblocked. The achievements print null
            // if the reply had none and a count otherwise, which keeps an absent list apart from
            // an empty one.
            t.OnPlayerInfoSuccess += h.On<GenericEventArgs1<GetPlayerInfoTaskData>>("ok", e => $"{e.data_.player},{e.data_.chatBlockStatus},{(e.data_.achievements is null ? "null" : e.data_.achievements.Count)}");
            t.OnPlayerInfoError += h.On<GenericEventArgs1<GetPlayerInfoTaskData>>("err", e => e.data_.player);
        })),
        ["achievements"] = new(GetAchievementNotifierTask.NS_ACHIEVEMENTDETAIL, (c, h, g) => Send(new GetAchievementNotifierTask(c), t => t.GetAchievementDetail(g), t =>
        {
            // A maxvalue that is not a number fails the whole list, so no partial result is
            // recorded.
            t.OnGetAchievementsDataSuccess += h.On<GenericEventArgs1<List<AcheivementDetailInfoStruct>>>("ok", e => string.Join(";", e.data_.Select(a => a.id + "/" + a.MaxAchieveValue)));
            t.OnGetAchievementsDataError += h.On1<string>("err");
        })),
        ["claim"] = new(ClaimAchievementNotifierTask.NS_CLAIMACHIEVE, (c, h, g) => Send(new ClaimAchievementNotifierTask(c), t => t.ClaimAchievement(g, "1"), t =>
        {
            // Without an id or gems the claim still succeeds, with an empty id and a null amount.
            t.OnClaimAchievementsSuccess += h.On2<string, long?>("ok");
            t.OnClaimAchievementsError += h.On1<string>("err");
        })),
        ["arenas"] = new(GetArenaDetailTask.NS_ARENA, (c, h, g) => Send(new GetArenaDetailTask(c), t => t.GetArenaDetail(g), t =>
        {
            // The empty csoon element yields the text csoon and its absence yields null. Of 3,5;7
            // only the part before the semicolon is kept, giving [3 5], and an empty char gives an
            // empty list.
            t.OnArenaDetailSuccess += h.On<GenericEventArgs1<List<GetArenaDetailStruct>>>("ok", e => string.Join(";", e.data_.Select(a => $"{a.id},{a.comngSoon ?? "null"},[{string.Join(" ", a.characterId)}]")));
            t.OnArenaDetailError += h.On1<string>("err");
        })),
        ["game_messages"] = new(GetGameMessageTask.NS_GAME_MESSAGE, (c, h, g) => Send(new GetGameMessageTask(c), t => t.GetGameMessages(g), t =>
        {
            // The message type is printed as decided by GetMsgType: big gives BIG_MSG, and the
            // unknown huge gives SMALL_MSG. Missing banner addresses print null, a negative day
            // count such as -2 is kept, and a missing one is 0.
            t.OnGetGameMessageSuccess += h.On<GenericEventArgs1<GetGameMessageStruct>>("ok", e => $"{e.data_.bannerImageUrl ?? "null"}|{e.data_.bannerActionUrl ?? "null"}|" + string.Join(";", e.data_.getGameMsz.Select(m => $"{m.id},{m.header},{m.GetMsgType()},{m.actionBtnUrl},{m.noOfDay}")));
            t.OnGetGameMessageError += h.On1<string>("err");
        })),
        ["facebook_unlink"] = new(AssociateFacebookNotifierTask.NS_FBASSOCIATION, (c, h, g) => Send(new AssociateFacebookNotifierTask(c), t => t.AssociateFB(true, "", g, "p", "1"), t =>
        {
            // The logout element decides the wording: with it the line speaks of deassociation,
            // even beside a porterror, and without it of authentication. An error with no query at
            // all gives an empty message.
            t.onAssociateFacebookNotifierTaskSuccess += h.On1<string>("ok");
            t.onAssociateFacebookNotifierTaskError += h.On1<string>("err");
        })),
        ["game_center"] = new(GameCenterCheckTask.NS_GAMECENTER, (c, h, g) => Send(new GameCenterCheckTask(c), t => t.gameCenterCheck(g, "u", "t", "s", "a", "p", "pl", "1", "b"), t =>
        {
            // Absent user id and name print as nothing, so a reply holding only a status of ok
            // gives ||ok.
            t.OnGameCenterSuccess += h.On<GenericEventArgs1<GameCenterResponseData>>("ok", e => $"{e.data_.userID}|{e.data_.userName}|{e.data_.status}");
            // This is also the event for the row with an empty iq type, where an error_msg
            // directly under the iq supplies the text.
            t.OnGameCenterError += h.On1<string?>("err");
        })),
        ["google"] = new(SyncGoogleTask.NS_GAMECENTERCHECK, (c, h, g) => Send(new SyncGoogleTask(c), t => t.SyncWithGoogle("code", g, "p", "1"), t =>
        {
            t.onSyncGoogleTaskSuccess += h.On1<string>("ok");
            // Here porterror is read directly under the iq; placed inside a query it is not found
            // and the message is Auth Expired.
            t.onSyncGoogleTaskError += h.On1<string>("err");
        })),
        ["tutorial_end"] = new(TutorialEndNotifire.NS_ENDTUTORIAL, (c, h, g) => Send(new TutorialEndNotifire(c), t => t.GetTutorialEnd(g), t =>
        {
            t.OnToutorialEndSuccess += h.On1<string>("ok");
            t.OnToutorialEndError += h.On1<string>("err");
        })),
        ["video"] = new(VideoAdsNotifierTask.NS_VIDEOINAPP, (c, h, g) => Send(new VideoAdsNotifierTask(c), t => t.sendVedioAdd(g, "p", "1"), t =>
        {
            // Both values are empty strings when the query is empty, leaving just the bar between
            // them.
            t.OnWatchVedioSuccess += h.On2<string, string>("ok");
            t.OnWatchVedioError += h.On1<string>("err");
        })),
        ["active_table"] = new(ActiveTableGetTask.NS_ACTIVETABLE, (c, h, g) => Send(new ActiveTableGetTask(c), t => t.GetActiveTables(g), t =>
        {
            // An empty table element gives a null address, which is still a success and not an
            // error.
            t.OnActiveTableRetrieved += h.On1<Jid?>("ok");
            t.OnActiveTableRetrieveError += h.On1<string>("err");
        })),
        ["phrases"] = new(GetPdmsTask.NS_PDM, (c, h, g) => Send(new GetPdmsTask(c), t => t.GetPdms(g), t =>
        {
            // An empty entry is filled in from its place in the list: the second one becomes
            // 2=pdmMsg2 while its neighbours keep their own ids 7 and 9.
            t.OnGetPdmsSuccess += h.On<GenericEventArgs1<List<GetPdmDataStruct>>>("ok", e => string.Join(";", e.data_.Select(p => p.Id + "=" + p.msg)));
            t.OnGetPdmsError += h.On1<string>("err");
        })),
        ["promotions"] = new(GamePromotionsTask.NS_PROMOTIONS, (c, h, g) => Send(new GamePromotionsTask(c), t => t.GetPromotionalGames(g, "p"), t =>
        {
            t.OnPromotionalGamesSuccess += h.On<GenericEventArgs1<List<PromotionalGame>>>("ok", e => string.Join(";", e.data_.Select(p => $"{p.Name},{p.ImageUrl ?? "null"}")));
            // A result with no payload ends here with a null message, in contrast to invitations,
            // where the same reply counts as an empty list.
            t.OnPromotionalGamesError += h.On1<string?>("err");
        })),
    };

    /// <summary>
    /// Columns are the kind, the type of the iq sent back, the XML placed inside it and the
    /// expected line; an empty XML column means an iq without content. The messages repeat the
    /// client's own text exactly, including its spelling and trailing spaces, as in err:Error
    /// occured followed by two blanks, so tidying them here would break the comparison.
    /// </summary>
    public static TheoryData<string, string, string, string> Replies => new()
    {
        { "catalogue", "result", "<query xmlns='plxa:iq:characterDetails'/>", "ok:|" },
        {
            "catalogue", "result", "<query xmlns='plxa:iq:characterDetails'><bundleurl>u1</bundleurl><bundleurl>u2</bundleurl><character><id>1</id><id>9</id><amrit>lots</amrit><health inc='4'>120</health><health>7</health>"
                + "<combination comb='Trail'>3,16,29;4,17,30</combination><lockstate>comingsoon</lockstate><element_type>SPELL</element_type></character><character><combination>3,x,29</combination><attack>5</attack><element_type>rock</element_type><factorname>Bite</factorname></character></query>",
            "ok:9,,0,120+4,[3 16 29],Trail,comingsoon,SPELL,Factor Name;0,,0,0+0,[],Nothing,none,CHARACTER,Bite|u2"
        },
        { "catalogue", "result", "<query xmlns='plxa:iq:characterDetails'><character><id>1</id><health/></character></query>", "err:Can't retrive game levels from server." },
        { "catalogue", "result", "<query xmlns='plxa:iq:characterDetails'><character><combination comb='trail'>1,2,3</combination></character></query>", "err:Can't retrive game levels from server." },
        { "catalogue", "result", "<query xmlns='plxa:iq:characterDetails'><character><level>ten</level></character></query>", "err:Can't retrive game levels from server." },
        { "game_stuff", "result", "<query xmlns='plxa:iq:gamestuff'/>", "ok:https://sorvanel.example/learn-kessara|https://sorvanel.example/learn-kessara|False,,||" },
        {
            "game_stuff", "result", "<query xmlns='plxa:iq:gamestuff'><tnc_url/><action_button/><appstartdl>sorvanel://join</appstartdl><tutorial><tut_event>AIM</tut_event></tutorial><tutorialnew>"
                + "<tutorial><tut_event>WELCOME</tut_event><tut_msg>m1</tut_msg><btn_msg>b1</btn_msg></tutorial><tutorial><tut_event>Welcome</tut_event><tut_msg>m2</tut_msg></tutorial><tutorial><tut_event>23</tut_event></tutorial></tutorialnew></query>",
            "ok:|https://sorvanel.example/learn-kessara|True,,|sorvanel://join|3=m1/b1;0=m2/;23=/"
        },
        { "game_stuff", "error", "", "err:Can't retrive from server." },
        { "chest_info", "result", "<query xmlns='plxa:iq:chest:info'/>", "ok:free 5,0|crown 0/10||" },
        {
            "chest_info", "result", "<query xmlns='plxa:iq:chest:info'><chestimgmaps><imgmap><name>Gold</name><imgid>4</imgid></imgmap><imgmap><name>Other</name><imgid>4</imgid></imgmap><imgmap><name/><imgid>5</imgid></imgmap></chestimgmaps>"
                + "<winner_chest><chestid>silver_chest</chestid></winner_chest><winner_chest><slot>3</slot><chestid>golden_chest</chestid></winner_chest></query>",
            "ok:free 5,0|crown 0/10|0=silver_chest;3=golden_chest|4=Gold"
        },
        { "chest_info", "result", "<query xmlns='plxa:iq:chest:info'><winner_chest><slot>three</slot></winner_chest></query>", "err:Error occured  " },
        { "chest_info", "error", "", "err:Error occured  " },
        { "unlock", "result", "<query xmlns='plxa:iq:unlockchest'/>", "ok:null" },
        { "open_tournament_chest", "result", "<query xmlns='plxa:iq:openchest'><money>40</money><character><cardid>3</cardid><count>2</count></character></query>", "ok:eSlotTypeTournament,7|gems null|coins 40|cards 1|next 0" },
        { "open_tournament_chest", "result", "<query xmlns='plxa:iq:openchest'><gems>lots</gems><duration>60</duration></query>", "ok:eSlotTypeTournament,7|gems null|coins |cards 0|next 60" },
        { "open_tournament_chest", "result", "<query xmlns='plxa:iq:openchest'><gems>12</gems><duration>soon</duration></query>", "err:Error occured  |false" },
        { "open_tournament_chest", "error", "<query xmlns='plxa:iq:openchest'><buygems/></query>", "err:Error occured  |true" },
        { "open_tournament_chest", "error", "<buygems xmlns='plxa:iq:openchest'/>", "err:Error occured  |false" },
        { "upgrade", "result", "<query xmlns='plxa:iq:update:character'><gems>250</gems><character><health inc='20'>300</health><lockstate>locked</lockstate><combination>1,2</combination></character></query>", "ok:250,300+20,eLockStateNone,[],''" },
        { "upgrade", "result", "<query xmlns='plxa:iq:update:character'><gems>250</gems></query>", "err:Some error occured |false" },
        { "upgrade", "result", "<query xmlns='plxa:iq:update:character'><character><id>x</id></character></query>", "err:Some error occured |false" },
        { "upgrade", "error", "<query xmlns='plxa:iq:update:character'><buygems/></query>", "err:Error occured while updating player|true" },
        { "buy_character", "result", "<query xmlns='plxa:iq:purchasecharacter'><id>2</id><xp>x</xp></query>", "ok:2,null,0" },
        { "buy_character", "error", "", "err:Error occured while purchasing player|False|False" },
        { "buy_character", "error", "<query xmlns='plxa:iq:purchasecharacter'><refresh_shop/></query>", "err:Error occured while purchasing player|False|True" },
        { "coins", "result", "<query xmlns='plxa:iq:purchasecoin'><id>c1</id><money>12000</money><gems>x</gems></query>", "ok:c1|null|12000" },
        { "coins", "error", "<query xmlns='plxa:iq:purchasecoin'><id>from-reply</id><buygems/></query>", "err:from-reply|Error occured while converting gems|True" },
        { "create_table", "result", $"<query xmlns='plxa:iq:createtable'><tableid>t5@{G}</tableid><index>2</index><fast/></query>", $"ok:t5@{G},2,True,False" },
        { "create_table", "result", "<query xmlns='plxa:iq:createtable'/>", $"ok:{G},0,False,False" },
        { "create_table", "result", "<query xmlns='plxa:iq:createtable'><index/></query>", "err:Error occured while creating private table. Please try again.|false|false" },
        { "create_table", "error", "<query xmlns='plxa:iq:createtable'><convertgems/></query>", "err:Error occured while creating private table. Please try again.|true|false" },
        { "invitations", "result", "<query xmlns='plxa:iq:invitations'/>", "ok:" },
        { "invitations", "result", "", "ok:" },
        { "invitations", "result", "<query xmlns='plxa:iq:invitations'><invitation><sender>s@x.test</sender><time>17</time></invitation></query>", $"ok:{G},s@x.test,17" },
        { "invitations", "result", "<query xmlns='plxa:iq:invitations'><invitation><time>yesterday</time></invitation></query>", "err:Error occured while retrieving invitation list" },
        {
            "tournaments", "result", "<query xmlns='plxa:iq:tournamentinfo'><tournament><id>t1</id><start_time>3600</start_time><join_fee>x</join_fee><inprogress/><win>1</win><total_game>5</total_game>"
                + "<prize><chest>wooden</chest><chest_data>2,3</chest_data></prize><rule><ruleid>r</ruleid></rule></tournament><tournament><id>t2</id><start_time>-5</start_time><end_time>60</end_time><lose>3</lose><total_game>5</total_game></tournament></query>",
            "ok:t1,IN_PROGRESS,0,1h,2y,eChestTypeSilver:2-3-0-0-0,rules=1;t2,TO_BE_CLAIM,0,0h,0y,,rules=0"
        },
        { "tournaments", "error", "<error xmlns='plxa:iq:tournamentinfo'>outside</error>", "err:Error occured while getting tournament details" },
        { "tournaments", "error", "<query xmlns='plxa:iq:tournamentinfo'><error>inside</error></query>", "err:inside" },
        { "leaderboard", "result", "<query xmlns='plxa:iq:leaderboard'><global/></query>", "ok:0:" },
        { "leaderboard", "result", "<query xmlns='plxa:iq:leaderboard'/>", "ok:0:" },
        { "leaderboard", "result", "<query xmlns='plxa:iq:leaderboard'><global><leader rank='1'><name>A</name><hash>h</hash><vcard>v</vcard></leader><leader><name>B</name></leader></global></query>", "ok:2:1,A,v;null,B," },
        { "leaderboard", "error", "", "err:Error occured while creating private table" },
        { "player_info", "result", "<query xmlns='plxa:iq:playerinfo'><blocked/><unblocked/></query>", "ok:p2,unblocked,null" },
        { "player_info", "result", "<query xmlns='plxa:iq:playerinfo'><achievement><name>n</name></achievement></query>", "ok:p2,,1" },
        { "achievements", "result", "<query xmlns='plxa:iq:achievementdetail'/>", "ok:" },
        { "achievements", "result", "<query xmlns='plxa:iq:achievementdetail'><achievement><id>1</id><maxvalue>many</maxvalue></achievement></query>", "err:Error occured while creating private table" },
        { "claim", "result", "<query xmlns='plxa:iq:claimachieve'/>", "ok:|null" },
        { "claim", "result", "<query xmlns='plxa:iq:claimachieve'><id>1</id><gems>140</gems></query>", "ok:1|140" },
        { "arenas", "result", "<query xmlns='plxa:iq:arena'><arena><id>2</id><csoon/><char>3,5;7</char></arena><arena><id>3</id><char/></arena></query>", "ok:2,csoon,[3 5];3,null,[]" },
        { "arenas", "result", "<query xmlns='plxa:iq:arena'><arena><id/></arena></query>", "err:Can't retrive from server." },
        { "game_messages", "result", "<query xmlns='plxa:iq:gamemsg'><banner><imageurl>b.png</imageurl><actionurl>x?open_shop</actionurl></banner><msg><id>6</id><header>Sale</header><type>big</type><btnurl>y</btnurl><days>-2</days></msg><msg><id>7</id><type>huge</type></msg></query>", "ok:b.png|x?open_shop|6,Sale,BIG_MSG,y,-2;7,,SMALL_MSG,,0" },
        { "game_messages", "result", "<query xmlns='plxa:iq:gamemsg'><msg><id>seven</id></msg></query>", "err:Can't retrive from server." },
        { "game_messages", "result", "<query xmlns='plxa:iq:gamemsg'/>", "ok:null|null|" },
        { "facebook_unlink", "result", "<query xmlns='game:iq:fbassociation'><logout>deassociate</logout></query>", "ok:Deassociate Successful" },
        { "facebook_unlink", "result", "<query xmlns='game:iq:fbassociation'/>", "ok:Auth Success" },
        { "facebook_unlink", "error", "<query xmlns='game:iq:fbassociation'/>", "err:Auth Expired" },
        { "facebook_unlink", "error", "<query xmlns='game:iq:fbassociation'><porterror>late</porterror><logout>deassociate</logout></query>", "err:Deassociate Unsuccessful" },
        { "facebook_unlink", "error", "", "err:" },
        { "game_center", "result", "<query xmlns='game:iq:gamecenter'><status>ok</status></query>", "ok:||ok" },
        { "game_center", "", "<error_msg xmlns='game:iq:gamecenter'>no</error_msg>", "err:no" },
        { "google", "error", "<porterror xmlns='game:iq:gamecentercheck'>Code used</porterror>", "err:Code used" },
        { "google", "error", "<query xmlns='game:iq:gamecentercheck'><porterror>inside</porterror></query>", "err:Auth Expired" },
        { "tutorial_end", "result", "<query xmlns='plxa:iq:endtutorial'/>", "ok:success" },
        { "tutorial_end", "error", "", "err:Can't retrive from server." },
        { "video", "result", "<query xmlns='plxa:iq:videoinapp'/>", "ok:|" },
        { "video", "error", "<error xmlns='plxa:iq:videoinapp'>Watch later</error>", "err:Watch later" },
        { "video", "error", "", "err:Error occured while converting gems" },
        { "active_table", "result", "<query xmlns='game:iq:activetable'><table/></query>", "ok:null" },
        { "active_table", "result", $"<query xmlns='game:iq:activetable'><table>t3@{G}</table></query>", $"ok:t3@{G}" },
        { "active_table", "error", "", "err:" },
        { "phrases", "result", "<query xmlns='game:iq:pdm'><pdm><msg>Hi</msg><id>7</id></pdm><pdm/><pdm><msg>Bye</msg><id>9</id></pdm></query>", "ok:7=Hi;2=pdmMsg2;9=Bye" },
        { "phrases", "error", "<error xmlns='game:iq:pdm'>ignored</error>", "err:Error in retrieving Pdms..!!" },
        { "promotions", "result", "<query xmlns='game:iq:promotions'><app><name>Other game</name></app></query>", "ok:Other game,null" },
        { "promotions", "result", "", "err:null" },
    };

    /// <summary>
    /// Exactly one event is shown in two steps: the first event must equal the expected line, and
    /// the list must then be empty.
    /// </summary>
    [Theory]
    [MemberData(nameof(Replies))]
    public void Each_reply_is_read_by_its_own_rules_and_raises_exactly_one_event(string kind, string type, string inner, string expected)
    {
        using var harness = new ProtocolHarness();
        var request = Kinds[kind];
        // The factory wires the handlers and sends the request inside Start, before the task
        // begins to run, so the reply cannot overtake them.
        var task = harness.Start(client => request.Make(client, harness, harness.GameServer));
        var iq = harness.Script.NextRequest();

        // The answer is made for the iq just taken from the script, which ties it to the waiting
        // task.
        harness.Script.Reply(iq, type, inner);

        Assert.Equal(expected, harness.NextEvent());
        // Reading a reply, good or bad, must not cause the client to send anything more.
        harness.AssertNoFurtherWrites();
        Assert.Empty(harness.Events);
        // Done is read on the network thread, where the task runs. It has to hold after errors as
        // well as successes, or the task would stay alive after its only event.
        Assert.True(harness.Xmpp.Thread.Run(task.IsDone));
    }

    /// <summary>
    /// This reply is tested apart from the table because one answer raises two events, and their
    /// order matters to the screens' handlers as much as their content.
    /// </summary>
    [Fact]
    public void A_gem_purchase_raises_the_purchase_and_then_the_opening()
    {
        using var harness = new ProtocolHarness();
        harness.Start(client =>
        {
            var task = new PurchaseChestNotifierTask(client);
            task.OnPurchaseChestSuccess += harness.On<GenericEventArgs1<ConsumeChestProductStruct>>("bought", e => $"{e.data_.chestId},{e.data_.slotId},{AccountShow.Show(e.data_.gemsLong)}");
            task.OnOpenChestSuccess += harness.On<GenericEventArgs1<OpenChestTaskData>>("opened", e => AccountRequests.Opened(e.data_));
            // Only the chest id is set in the request, so the slot 2 in the purchase line can only
            // come from the reply.
            Assert.Equal(0, task.sendPruchaseChest(harness.GameServer, new ConsumeChestProductStruct { chestId = "gold" }));
            return task;
        });
        var iq = harness.Script.NextRequest();
        harness.Script.Reply(iq, "result", "<query xmlns='plxa:iq:purchasechest'><id>gold</id><slot>2</slot><gems>x</gems><money>10</money></query>");

        // Gems of x are not a number and show as null, yet the purchase still goes through.
        Assert.Equal("bought:gold,2,null", harness.NextEvent());
        // The opening is built from the same reply: it takes the 10 coins, but reports the slot
        // type eSlotTypeInapp with slot 0 and not the 2 of the purchase.
        Assert.Equal("opened:eSlotTypeInapp,0|gems null|coins 10|cards 0|next 0", harness.NextEvent());
    }

    /// <summary>
    /// Three refusals, each with code 2, cover a missing game address twice and a missing last
    /// argument once. The code returned by the request is checked by Start through expectedCode;
    /// the error event follows only when the task runs.
    /// </summary>
    [Fact]
    public void A_refused_request_builds_nothing_keeps_what_its_part_keeps_first_and_ends_in_its_error_when_started()
    {
        using var harness = new ProtocolHarness();
        var invite = harness.Start(client =>
        {
            var task = new InviteFriendsToPrivateTableTask(client);
            task.OnInviteFriendsToPrivateTableError += harness.On2<string, string>("invite");
            return task;
        }, task => task.InviteFriend(null, "friend1"), expectedCode: 2);
        // The first value is empty and the second holds the message, hence the bar straight after
        // the name.
        Assert.Equal("invite:|Error occured while syncing game", harness.NextEvent());
        // The friend list was stored before the address was checked, so it survives the refusal.
        Assert.Equal("friend1", invite.frnd_list_);

        // No error handler is attached to this task, so it adds no line that the later NextEvent
        // call could pick up by mistake; only the stored slot type is examined.
        var open = harness.Start(client => new OpenChestTask(client), task => task.GetOpenChest(null, "3", "eSlotTypeWinner"), expectedCode: 2);
        Assert.Equal("eSlotTypeWinner", open.chestIdentifire);

        // The address is valid here and the null last argument alone causes the refusal.
        harness.Start(client =>
        {
            var task = new VideoAdsNotifierTask(client);
            task.OnWatchVedioError += harness.On1<string>("video");
            return task;
        }, task => task.sendVedioAdd(harness.GameServer, "glimmoraandroid", null), expectedCode: 2);
        Assert.Equal("video:Error occured while converting gems", harness.NextEvent());
        // Checked once at the end, this covers all three tasks: none of them may have put a stanza
        // on the wire.
        harness.AssertNoFurtherWrites();
    }

    /// <summary>
    /// Prepares a task for the table without starting it, and returns it as the common base type so
    /// that factories for different tasks fit one delegate.
    /// </summary>
    private static GameRequestTask Send<T>(T task, Func<T, int> request, Action<T> wire)
        where T : GameRequestTask
    {
        // Handlers go on before the request is made, so nothing the task raises from then on is
        // missed.
        wire(task);
        // Code 0 means the request was accepted. A refusal fails here at once, instead of leaving
        // the test to wait for a request that never reaches the script.
        Assert.Equal(0, request(task));
        return task;
    }
}
