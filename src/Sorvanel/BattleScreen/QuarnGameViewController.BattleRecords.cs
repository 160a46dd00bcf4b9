using Sorvanel.Battle;
using Sorvanel.Battle.Table;
using Sorvanel.Model;
using Code = Sorvanel.Battle.Table.QuarnGameAnimationEvent;

namespace Sorvanel.BattleScreen;

// The view records of the player's own deployments, purchases, state reports and the result.
public partial class QuarnGameViewController
{
    public const string SyncErrorText = "SYNC ERROR";
    public const string SyncSuccessText = "SYNC SUCCESS";

    /// <summary>Applies a record of placements, purchases, state reports or the result; other codes are passed over.</summary>
    public void ApplyBattleRecord(GameManager battle, QuarnGameAnimations record)
    {
        switch (record.m_event)
        {
            case Code.ANIMATE_PLAYER_SPELL:
                battle.spellFound(record.item as SpellReceivedInfoStruct);
                break;
            case Code.ANIMATE_PLAYER_BUY_SPELL_ERROR:
                battle.StopScrapAllAnimation(record.item as string);
                break;
            case Code.ANIMATE_PLAYER_BUY_SAVE_CHAR_SLOT_ERROR:
                battle.StopBuySaveCharSlotAnimation(record.item as string);
                break;
            case Code.ANIMATE_PLAYER_SPAWN_ERROR:
                battle.setPlayerSpawnError(record.item as PlayerSpawnErrorInfo);
                break;
            case Code.ANIMATE_PLAYER_SCRAP_ERROR:
                battle.setPlayerScrapAllError(record.item as PlayerSpawnErrorInfo);
                break;
            case Code.ANIMATE_PLAYER_SAVE_ERROR:
                battle.setCharacterSaveError(record.item as PlayerSpawnErrorInfo);
                break;
            case Code.ANIMATE_PLAYER_SAVE_SUCCESS:
                battle.setSavedChar(record.item as SaveCharacterStruct);
                break;
            case Code.ANIMATE_PLAYER_SPAWN_SUCCESS when record.item is PlayerSpawnInfo spawn:
                // The table game took these cards out of its own player when it applied the success; taking them
                // out again would throw away the same keys if that removal had just dealt the sequence anew.
                battle.m_GameInfo?.RemoveUsedCardsFromSequenceList(spawn.alphabetsIndexList);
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
        }
    }
}
