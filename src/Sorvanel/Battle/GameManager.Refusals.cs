/*
 * Undoes on the local side what the server has refused: a deployment, a scrap, a save or a
 * purchase. Each handler resets the matching part of the battle screen if there is one, and
 * setPlayerSpawnError also takes the refused card's units and spells off the field. The two Stop
 * methods copy chips or gems from the table's player, so the battle's record follows the table's
 * count.
 */
using System.Globalization;
using Sorvanel.Battle.Table;
using Sorvanel.BattleScreen;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Shell;

namespace Sorvanel.Battle;

// The server's refusals of the player's deployments, purchases and saves.
public partial class GameManager
{
    /// <summary>The server refused a deployment: the cards go back and its placeholder leaves the field.</summary>
    public void setPlayerSpawnError(PlayerSpawnErrorInfo? errorInfo)
    {
        if (gameState == GameState.START)
        {
            return;
        }

        GamePlayUI.Instance?.resetCardOnError();
        var cardId = errorInfo?.characterId_;
        GamePlayUI.Instance?.refundSpawnInk(cardId);
        if (!string.IsNullOrEmpty(cardId))
        {
            // The filter reads playerList while the loop runs, so the body must not change that
            // list; removeUnusedCharacters takes units off after the loop.
            foreach (var unit in playerList.Where(unit => unit.character_id == cardId))
            {
                updatePlayerListToRemove(unit);
            }

            RemoveRefusedSpells(cardId);
        }

        removeUnusedCharacters();
    }

    public void setPlayerScrapAllError(PlayerSpawnErrorInfo? errorInfo)
    {
        if (gameState == GameState.START)
        {
            return;
        }

        GamePlayUI.Instance?.resetCardOnError();
    }

    public void setCharacterSaveError(PlayerSpawnErrorInfo? errorInfo)
    {
        var screen = GamePlayUI.Instance;
        screen?.resetCardOnError();
        // The error's character id is read here as an element id; a missing or non-numeric one
        // becomes 0.
        var elementId = int.TryParse(errorInfo?.characterId_, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : 0;
        screen?.AddedCharacterUtilized(elementId);
    }

    public void setSavedChar(SaveCharacterStruct? saved)
    {
    }

    public void StopScrapAllAnimation(string? message)
    {
        var screen = GamePlayUI.Instance;
        screen?.stopScrapAllAnimation(message ?? "");
        // Without a table player the totals stay as they were, but the message is still shown.
        if (QuarnDemoGame.getInstance()?.myPlayer() is { } tablePlayer)
        {
            m_GameInfo?.setTotalChips(tablePlayer.getTotalChips());
            screen?.resetCardOnError();
        }

        ShowGeneralNotification(message);
    }

    public void StopBuySaveCharSlotAnimation(string? message)
    {
        GamePlayUI.Instance?.stopBuySaveCharSlotAnimation(message ?? "");
        if (QuarnDemoGame.getInstance()?.myPlayer() is { } tablePlayer)
        {
            m_GameInfo?.setTotalGems(tablePlayer.getTotalGems());
        }

        ShowGeneralNotification(message);
    }

    // A refused spell's placeholder would otherwise wait on the field, and in the spell bar, for ever.
    private void RemoveRefusedSpells(string cardId)
    {
        // ToList takes a copy, because the loop removes from spellList itself. The match is on the
        // charID text, while the debug map and the spell bar are keyed by parsedCharId.
        foreach (var spell in spellList.Where(spell => spell.charID == cardId).ToList())
        {
            spellList.Remove(spell);
            SpellsChanged();
            spellListToDebug.Remove(spell.parsedCharId);
            GamePlayUI.Instance?.spellDestroyed(spell.parsedCharId);
            Destroy(spell.gameObject);
        }
    }

    private static void ShowGeneralNotification(string? message) =>
        MainApplication.mApp?.showNotification(message ?? "", true, NotificationType.GENERAL);
}
