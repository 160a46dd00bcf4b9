/*
 * Books a card the server granted: the local player's spell goes to the screen's spells, and a
 * grant that is no spell goes to the save list of its side.
 */
using System.Globalization;
using Sorvanel.Battle.Table;
using Sorvanel.BattleScreen;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Shell;

namespace Sorvanel.Battle;

// The server's answers to the player's deployments and purchases.
public partial class GameManager
{
    /// <summary>A spell or saved character the server granted to either side.</summary>
    public void spellFound(SpellReceivedInfoStruct? spellInfo)
    {
        if (spellInfo is null)
        {
            return;
        }

        var isMe = MainApp.m_mainApp?.isCurrentUser(spellInfo.playerId) == true;
        if (getPlayerInfoOfType(spellInfo.elementId, isMe) is not { } template)
        {
            return;
        }

        var isSpell = template.elementType == ElementType.SPELL;
        if (isMe && isSpell)
        {
            GamePlayUI.Instance?.AddSpell(template.elementId);
        }
        else if (isMe)
        {
            // The two ids can differ: an own grant of element 7 that is no spell resolves to
            // template 4 if the deck has it, so the screen gets 4 while the side's list records 7.
            GamePlayUI.Instance?.AddCharacterToSaveList(template.elementId);
            m_GameInfo?.setCharacterToSaveList(spellInfo.elementId);
        }
        else if (!isSpell)
        {
            // An opponent's spell matches no branch and changes nothing.
            opponentGameInfo?.setCharacterToSaveList(spellInfo.elementId);
        }
    }
}
