using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.BattleScreen;

/// <summary>The rows of active-spell slots along the lanes, the player's own and the opponent's.</summary>
public sealed class SpellActivatedParent : Behaviour
{
    public SpellActivateUI[] centerSpellActivateScript = [];
    public SpellActivateUI[] leftSpellActivateScript = [];
    public SpellActivateUI[] rightSpellActivateScript = [];
    public SpellActivateUI[] opponentcenterSpellActivateScript = [];
    public SpellActivateUI[] opponentleftSpellActivateScript = [];
    public SpellActivateUI[] opponentrightSpellActivateScript = [];

    public bool isStartCalled { get; private set; }

    /// <summary>Shows a spell on its lane (1 to 3) in the first empty slot of its row; a full row drops it.</summary>
    public void activateSpell(Sprite? sprite, int startTime, int laneId, int simulateDt, string cardId, bool isMe)
    {
        // Seen from the other end of the field the outer lanes change places.
        if (QuarnGameViewController.getInstance()?.game_?.cameraAngle is { } angle && angle != 0 && laneId is 1 or 3)
        {
            laneId = 4 - laneId;
        }

        var row = laneId switch
        {
            1 => isMe ? rightSpellActivateScript : opponentrightSpellActivateScript,
            2 => isMe ? centerSpellActivateScript : opponentcenterSpellActivateScript,
            _ => isMe ? leftSpellActivateScript : opponentleftSpellActivateScript,
        };
        Array.Find(row, slot => slot.isSlotEmpty)?.spellActivated(sprite, startTime, simulateDt, cardId);
    }

    public void spellDestroyed(string cardId)
    {
        foreach (var row in new[] { rightSpellActivateScript, leftSpellActivateScript, centerSpellActivateScript, opponentrightSpellActivateScript, opponentcenterSpellActivateScript, opponentleftSpellActivateScript })
        {
            foreach (var slot in row)
            {
                if (slot.isMyCardId(cardId))
                {
                    slot.spellDestroyed();
                }
            }
        }
    }

    /// <summary>Only the player's own rows count down; the opponent's slots stay full.</summary>
    public void updateDeployTimer(float timeRemaining, string cardId)
    {
        foreach (var row in new[] { rightSpellActivateScript, leftSpellActivateScript, centerSpellActivateScript })
        {
            if (Array.Find(row, slot => slot.isMyCardId(cardId)) is { } slot)
            {
                slot.updateDeployTimer(timeRemaining);
                return;
            }
        }
    }

    public void clearAll()
    {
        if (!isStartCalled)
        {
            return;
        }

        foreach (var row in new[] { centerSpellActivateScript, leftSpellActivateScript, rightSpellActivateScript, opponentcenterSpellActivateScript, opponentleftSpellActivateScript, opponentrightSpellActivateScript })
        {
            foreach (var slot in row)
            {
                slot.spellDestroyed();
            }
        }
    }

    /// <summary>Every slot of the six rows, the player's first.</summary>
    public IEnumerable<SpellActivateUI> AllSlots() =>
        centerSpellActivateScript.Concat(leftSpellActivateScript).Concat(rightSpellActivateScript)
            .Concat(opponentcenterSpellActivateScript).Concat(opponentleftSpellActivateScript).Concat(opponentrightSpellActivateScript);

    protected override void Awake() => isStartCalled = true;
}
