using Sorvanel.Battle;
using Sorvanel.Battle.Table;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Shell;
using Code = Sorvanel.Battle.Table.QuarnGameAnimationEvent;

namespace Sorvanel.BattleScreen;

// The view records of deployments, purchases, saves, state reports, the result and the rematch.
public partial class QuarnGameViewController
{
    public const string SyncErrorText = "SYNC ERROR";
    public const string SyncSuccessText = "SYNC SUCCESS";

    /// <summary>Applies a record of placements, purchases, state reports, the result or the rematch; other codes are passed over.</summary>
    public void ApplyBattleRecord(GameManager battle, QuarnGameAnimations record)
    {
        var screen = GamePlayUI.Instance;
        switch (record.m_event)
        {
            case Code.ANIMATE_PLAYER_SPELL:
                battle.spellFound(record.item as SpellReceivedInfoStruct);
                break;
            case Code.ANIMATE_PLAYER_BUY_SPELL_ERROR:
                battle.StopScrapAllAnimation(record.item as string);
                break;
            case Code.ANIMATE_PLAYER_BUY_SPELL_SUCCESS when record.item is ScrapAllStruct purchase:
                game_?.myPlayer()?.RemoveUsedCardsFromSequenceList(purchase.alphabetsKeyToDeduct);
                break;
            case Code.ANIMATE_PLAYER_BUY_SAVE_CHAR_SLOT_ERROR:
                battle.StopBuySaveCharSlotAnimation(record.item as string);
                break;
            case Code.ANIMATE_PLAYER_SPAWN_ERROR when record.item is PlayerSpawnErrorInfo error:
                Notify(error.errorStr);
                battle.setPlayerSpawnError(error);
                break;
            case Code.ANIMATE_PLAYER_SCRAP_ERROR when record.item is PlayerSpawnErrorInfo error:
                Notify(error.errorStr);
                battle.setPlayerScrapAllError(error);
                break;
            case Code.ANIMATE_PLAYER_SAVE_ERROR when record.item is PlayerSpawnErrorInfo error:
                Notify(error.errorStr);
                battle.setCharacterSaveError(error);
                screen?.savedCharacterRefused();
                break;
            case Code.ANIMATE_PLAYER_SAVE_SUCCESS:
                battle.setSavedChar(record.item as SaveCharacterStruct);
                screen?.savedCharacterConfirmed();
                break;
            case Code.ANIMATE_PLAYER_SPAWN_SUCCESS when record.item is PlayerSpawnInfo spawn:
                // The table game took these cards out of its own player when it applied the success; taking them
                // out again would throw away the same keys if that removal had just dealt the sequence anew.
                battle.m_GameInfo?.RemoveUsedCardsFromSequenceList(spawn.alphabetsIndexList);
                screen?.confirmSpawnInk(spawn.cardId);
                break;
            case Code.ANIMATE_WINNER_COMES:
                battle.showResult(record.item as QuarnGameResultStruct);
                break;
            case Code.UPDATE_WINNER_SCREEN:
                battle.UpdateResultScreen(record.item as string);
                break;
            case Code.ANIMATE_CHARACTER_DESTROYED_ERROR:
                battle.setSyncResultText(SyncErrorText);
                break;
            case Code.ANIMATE_CHARACTER_DESTROYEDS_SUCCESS when record.item is CharacterDestroyedInfo { bToProcess: true }:
                battle.setSyncResultText(SyncSuccessText);
                break;
            case Code.ANIMATE_PLAY_AGAIN_RECEIVED:
                battle.OnRematchReceived();
                break;
            case Code.ANIMATE_PLAY_AGAIN_ERROR:
                Notify(record.item as string);
                QuarnDemoGame.getInstance()?.leaveTable();
                break;
            case Code.ANIMATE_CANCEL_REMATCH_ERROR:
                Notify(record.item as string);
                break;
            case Code.ANIMATE_CANCEL_REMATCH_SUCCESS:
                // The table stays open in the table game until the user is back in the lobby, which closes it.
                if (MainApp.m_mainApp?.RaiseCancelRematchSuccess() != true)
                {
                    MainApplication.mApp?.checkIfSwitchToMainScene(true, false);
                }

                break;
            case Code.ANIMATE_PLAY_AGAIN_SUCCESS or Code.ANIMATE_TABLE_STANDUP:
                Debug.Log("QuarnGameViewController " + record.m_event);
                break;
        }
    }

    private static void Notify(string? text)
    {
        if (!string.IsNullOrEmpty(text))
        {
            MainApplication.mApp?.showNotification(text, true, NotificationType.GENERAL);
        }
    }
}
