/*
 * Holds the strings that tell one kind of request, push or error from another on the wire. Stanzas
 * turns them into XML names, and LobbyPushes uses them for a query and its children alike. XML
 * names match on the whole string, so a changed letter makes an element a different one to the
 * client. The prefixes vary between neighbours, so copy a string exactly rather than derive it
 * from the constant's name.
 */
namespace Sorvanel.LocalServer.Protocol;

/// <summary>The namespaces the server speaks, each spelled once.</summary>
internal static class Ns
{
    /// <summary>
    /// Also the namespace of the error element in Stanzas.Error, though the condition inside that
    /// element belongs to the Stanzas namespace.
    /// </summary>
    public const string Client = "jabber:client";
    public const string Stream = "http://etherx.jabber.org/streams";
    /// <summary>
    /// Stanzas.StreamFailure puts the condition and its optional text here, inside an error element
    /// that itself belongs to Stream.
    /// </summary>
    public const string StreamErrors = "urn:ietf:params:xml:ns:xmpp-streams";
    public const string Stanzas = "urn:ietf:params:xml:ns:xmpp-stanzas";
    public const string Sasl = "urn:ietf:params:xml:ns:xmpp-sasl";
    public const string GoogleAuth = "google:auth";

    public const string Ping = "google:relay";
    public const string DeviceToken = "jabber:iq:devicetoken";
    public const string Roster = "jabber:iq:roster";
    public const string VCardTemp = "vcard-temp";
    /// <summary>
    /// Friend lists go out in parts of 20, and an "end" child marks the last: 45 friends make parts
    /// of 20, 20 and 5. A status change is a single part with its own "end".
    /// </summary>
    public const string Contacts = "quarn:game:contacts";
    public const string FriendCards = "quarn:game:vcards";
    public const string AdminMessage = "quarn:game:adminmessage";

    public const string Catalogue = "plxa:iq:characterDetails";
    public const string GameStuff = "plxa:iq:gamestuff";
    public const string ChestInfo = "plxa:iq:chest:info";
    public const string UnlockChest = "plxa:iq:unlockchest";
    public const string OpenChest = "plxa:iq:openchest";
    public const string PurchaseChest = "plxa:iq:purchasechest";
    public const string OfferReceive = "plxa:iq:offerreceive";
    /// <summary>
    /// The string speaks of a character where the constant says card; DefaultDeck below differs in
    /// the same way.
    /// </summary>
    public const string UpgradeCard = "plxa:iq:update:character";
    public const string PurchaseCharacter = "plxa:iq:purchasecharacter";
    public const string PurchaseCoin = "plxa:iq:purchasecoin";
    public const string DefaultDeck = "plxa:iq:default:character";
    public const string CreateTable = "plxa:iq:createtable";
    public const string Invitations = "plxa:iq:invitations";
    /// <summary>
    /// One letter away from Invitations. LobbyPushes sends this one from the table's address, and a
    /// "destroy" child in it withdraws the invitation.
    /// </summary>
    public const string Invitation = "plxa:iq:invitation";
    public const string InviteReply = "plxa:iq:invitereply";
    public const string CancelInvite = "dorvik:iq:broadcast:cancelinvite";
    public const string TournamentInfo = "plxa:iq:tournamentinfo";
    public const string JoinTournament = "plxa:iq:jointournament";
    public const string Leaderboard = "plxa:iq:leaderboard";
    public const string RefreshLeaderboard = "plxa:iq:broadcast:updatelb";
    public const string FriendTableInfo = "game:iq:playertableinfo";
    public const string PlayerInfo = "plxa:iq:playerinfo";
    public const string EndTutorial = "plxa:iq:endtutorial";
    /// <summary>
    /// The wallet's children must share this namespace with their query, since Stanzas.Child looks
    /// only in the parent's own.
    /// </summary>
    public const string UpdateMoney = "plxa:iq:updatemoney";
    public const string AchievementDetail = "plxa:iq:achievementdetail";
    public const string ClaimAchievement = "plxa:iq:claimachieve";
    public const string AchievementDone = "plxa:iq:compachieve";
    public const string Arena = "plxa:iq:arena";
    public const string GameMessages = "plxa:iq:gamemsg";
    /// <summary>
    /// Extends the Arena string, yet neither matches the other, because names are not compared by
    /// prefix.
    /// </summary>
    public const string ArenaChanged = "plxa:iq:arena:changed";
    public const string SyncGoogle = "game:iq:gamecentercheck";
    public const string GameCenter = "game:iq:gamecenter";
    public const string FacebookLink = "game:iq:fbassociation";
    /// <summary>
    /// Button indexes in this push count from 1, in the order of the LobbyButtons option.
    /// </summary>
    public const string ButtonOrder = "tavrel:iq:buttonorder";
    public const string ActiveTable = "game:iq:activetable";
    public const string QuickChat = "game:iq:pdm";
    public const string Promotions = "game:iq:promotions";
    public const string VideoReward = "plxa:iq:videoinapp";
    public const string VideoSeen = "plxa:iq:claimvideoad";
    public const string PayPerEvent = "plxa:iq:payperevent";

    public const string JoinTable = "plxa:iq:jointable";
    public const string CancelJoin = "plxa:iq:canceljoin";
    public const string TableInfo = "plxa:iq:tableinfo";
    public const string UpdateSeat = "plxa:iq:updateseat";
    public const string TableMoney = "game:iq:broadcast:tablemoneyupdate";
    public const string StartInfo = "plxa:iq:startinfo";
    public const string SpellAvailable = "plxa:iq:spell:available";
    public const string Spawn = "plxa:iq:spawn:character";
    public const string SpawnBroadcast = "plxa:iq:broadcast:spawn:character";
    public const string TimeSync = "plxa:iq:time:sync";
    /// <summary>
    /// Differs from TimeSync only by the final "2".
    /// </summary>
    public const string TimeSyncRequest = "plxa:iq:time:sync2";
    public const string RejoinTable = "game:iq:joinactivetable";
    public const string Winner = "plxa:iq:broadcast:winner";
    public const string Leader = "plxa:iq:broadcast:leader";
    public const string SaveCharacter = "plxa:iq:save:character";
    public const string ScrapAll = "plxa:iq:scrapall";
    public const string BuySaveSlot = "plxa:iq:buysavecharslot";
    public const string ClientSync = "plxa:iq:clientsync";
    public const string LeaveTable = "plxa:iq:leavetable";
    public const string StandUp = "plxa:iq:standup";
    public const string PlayAgain = "plxa:iq:playagain";
    public const string PlayAgainBroadcast = "plxa:iq:broadcast:playagain";
    public const string CancelRematch = "plxa:iq:cancelrematch";
    public const string CancelMatchMaking = "dorvik:iq:cancelmatchmaking";
    public const string InviteFriend = "plxa:iq:invitefriend";
    public const string ChatActions = "game:iq:chatactions";
}
