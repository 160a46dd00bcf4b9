/*
 * Turns server pushes into events for the current table game. A push that names its table goes
 * through matchTableId first, one without a table id is queued for whichever game is current, and
 * Append wraps the payload with its kind for QuarnDemoGame.Apply to handle later. The level and
 * promotion lists bypass the queue and are kept in fields of the bridge. Calls in the other
 * direction, such as leaveTable and sendBuySpell, are handed straight to the game.
 */
using Sorvanel.BattleScreen;
using Sorvanel.Model;
using Sorvanel.Xmpp;
using Kind = Sorvanel.Battle.Table.IncomingNetworkEventForGame;

namespace Sorvanel.Battle.Table;

// Server pushes for the table are appended behind the events already waiting.
public partial class AppDelegate
{
    /// <summary>
    /// An avatar push carries a player id but no table id, so there is nothing to match.
    /// </summary>
    public void onPlayerImage(string id, byte[]? image, string fileName) =>
        Append(Kind.PLAYER_AVATAR_UPDATED, new PlayerAvatarData { id = id, image = image, fileName = fileName });

    public void OnLeaderPlayerReceived(string? tableId, string player)
    {
        if (matchTableId(tableId))
        {
            Append(Kind.LEADER_RECEIVED, player);
        }
    }

    public void OnTableLeaveReceived(string? tableId, string player)
    {
        if (matchTableId(tableId))
        {
            Append(Kind.TABLE_LEAVE_RECEIVED, player);
        }
    }

    public void OnWinnerReceived(QuarnGameResultStruct result)
    {
        if (matchTableId(result.m_tableId))
        {
            Debug.Log("Going to save the result data : >>>>>> ");
            Append(Kind.WINNER_RECEIVED, result);
        }
    }

    public void handleTablePlayerMoneyUpdateReceived(string? tableId, string playerId, string money)
    {
        if (matchTableId(tableId))
        {
            // The payload is positional: table id at 0, player id at 1, money at 2 and still as
            // text. Changing the order here means changing the code that reads it.
            Append(Kind.TABLE_PLAYER_MONEY_UPDATE_RECEIVED, new List<object?> { tableId, playerId, money });
        }
    }

    public void OnPlayerSpawnReceived(PlayerSpawnInfo spawn) => Append(Kind.PLAYER_SPAWN_RECEIVED, spawn);

    public void OnPlayerSpellReceived(SpellReceivedInfoStruct spell) => Append(Kind.PLAYER_SPELL_RECEIVED, spell);

    public void OnStartGameReceived(GameStartStruct start) => Append(Kind.GAME_START_RECEIVED, start);

    /// <summary>
    /// The tick is boxed as an int, so code that unpacks it must ask for exactly that type.
    /// </summary>
    public void HandleTimeSyncReceived(int tick) => Append(Kind.GAME_TIME_SYNC_RECEIVED, tick);

    public void OnPlayAgainReceived(Jid? table, string playerId)
    {
        if (matchTableId(table?.Str))
        {
            Append(Kind.PLAY_AGAIN_RECEIVED, playerId);
        }
    }

    /// <summary>
    /// Tutorial steps name no table; each method differs only in the kind it queues, and Apply
    /// later expects a TutorialEventStruct as payload.
    /// </summary>
    public void OnShowWelcomNoteTutorial(TutorialEventStruct step) => Append(Kind.TUTORIAL_SHOW_WELCOM, step);

    public void OnShowTutorialAim(TutorialEventStruct step) => Append(Kind.TUTORIAL_SHOW_AIM, step);

    public void OnShowTutorialOpenCard(TutorialEventStruct step) => Append(Kind.TUTORIAL_OPEN_CARDS, step);

    public void OnShowTutorialCorrectWord(TutorialEventStruct step) => Append(Kind.TUTORIAL_SHOW_CORRECT_WORD, step);

    public void OnShowTutorialSelectCard(TutorialEventStruct step) => Append(Kind.TUTORIAL_SELECT_CARDS, step);

    public void OnShowTutorialSpellLearn(TutorialEventStruct step) => Append(Kind.TUTORIAL_SPELL, step);

    public void OnShowTutorialEnd(TutorialEventStruct step) => Append(Kind.TUTORIAL_END, step);

    public void onCreatePrivateTableSuccess(TableData table)
    {
    }

    public void onTournamentInfoReceived(TournamentInfoStruct info)
    {
    }

    /// <summary>
    /// Replaces the whole list; nothing is merged with the levels held before.
    /// </summary>
    public void OnGetQuarnGameLevelsListSuccess(List<QuarnGameLevelStruct> levels) => levels_ = levels;

    /// <summary>
    /// Dropping the list makes getQuarnGameLevelInfoFromBootAmount return null until a new one
    /// arrives.
    /// </summary>
    public void OnGetQuarnGameLevelsListError(string error) => levels_ = null;

    public void onPromotionalGamesList(List<PromotionalGame> games) => games_ = games;

    /// <summary>
    /// The failure is only reported to analytics; games_ keeps the list it had, unlike levels_
    /// after its error.
    /// </summary>
    public void onPromotionalGamesListError(string error) =>
        Sorvanel.Platform.Analytics.AnalyticsService.Instance.LogError("Cross_Promo_Error", "Promotional games list error", null);

    // Battle-screen operations that reach the current table game.
    public void leaveTable(string? tableId)
    {
        if (matchTableId(tableId))
        {
            // matchTableId returns true only while a game is open, which is what the non-null
            // assertion rests on.
            QuarnDemoGame.getInstance()!.leaveTable();
        }
    }

    public void signalGetPlayerInfo(string? tableId, string player)
    {
        if (matchTableId(tableId))
        {
            QuarnDemoGame.getInstance()!.signalGetPlayerInfo(player);
        }
    }

    /// <summary>
    /// With no game open the purchase is dropped without a message.
    /// </summary>
    public void sendBuySpell(ScrapAllStruct purchase) => QuarnDemoGame.getInstance()?.sendBuySpell(purchase);

    public void sendBuySaveCharSlot(int gems) => QuarnDemoGame.getInstance()?.sendBuySaveCharSlot(gems);

    /// <summary>
    /// Boot amounts are stored as text, so each is parsed before comparing; entries that do not
    /// parse are passed over and the first match wins. For 100, a list of "50", "x", "100" yields
    /// the third entry.
    /// </summary>
    public QuarnGameLevelStruct? getQuarnGameLevelInfoFromBootAmount(int boot) =>
        levels_?.FirstOrDefault(level => NumberLists.TryParseInt(level.m_bootVal, out var value) && value == boot);

    /// <summary>
    /// Puts the event behind those already waiting, which keeps pushes in their order of arrival;
    /// without an open game it is lost.
    /// </summary>
    private static void Append(Kind kind, object? item) =>
        QuarnDemoGame.getInstance()?.addOnIncomingNetworkEvent(new IncomingNetworkEvent(kind, item));
}
