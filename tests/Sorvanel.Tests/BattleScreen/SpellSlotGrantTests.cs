/*
 * Drives the battle screen's spell queue without a server: ids are granted through AddSpell,
 * looked up in the deck, and shown one at a time in the slot. Casting is imitated by two calls in
 * order, spellUtilized on the slot and then SpellSlotEmptied on the screen, which brings up the
 * next spell.
 */
using Sorvanel.Model;
using Sorvanel.TestKit.Logging;
using Sorvanel.Tests.Battle;

namespace Sorvanel.Tests.BattleScreen;

/// <summary>Spells the server grants the player wait in the spell slot, one shown at a time.</summary>
[Collection(EngineLogCollection.Name)]
public sealed class SpellSlotGrantTests
{
    [Fact]
    public void Granted_spells_fill_the_slot_oldest_first_and_the_next_one_shows_once_a_cast_empties_it()
    {
        using var field = new BattleField();
        var deck = field.Battle.m_GameInfo!.allAvailableCharacterList;
        deck.Add(new playerInfo { elementId = 14, elementType = ElementType.SPELL, spellType = SpellType.LANE_BOMB, characterName = "LaneBomb" });
        deck.Add(new playerInfo { elementId = 19, elementType = ElementType.SPELL, spellType = SpellType.FREEZE, characterName = "Freeze" });
        deck.Add(new playerInfo { elementId = 3, elementType = ElementType.CHARACTER, characterName = "Archer" });
        var slot = field.Screen.Hud.SpellSlot;

        // Only 14 and 19 count: 3 is a character and 77 is not in the deck, so four grants leave a
        // count of 2 with the oldest spell showing.
        field.Screen.AddSpell(14);
        field.Screen.AddSpell(19);
        field.Screen.AddSpell(3);
        field.Screen.AddSpell(77);
        Assert.Equal((false, SpellType.LANE_BOMB, "LaneBomb", "2"), (slot.isSlotEmpty, slot.spellType, slot.spellNameText!.text, slot.countText!.text));

        slot.spellUtilized();
        field.Screen.SpellSlotEmptied();
        Assert.Equal((false, SpellType.FREEZE, "Freeze", "1"), (slot.isSlotEmpty, slot.spellType, slot.spellNameText.text, slot.countText.text));

        // The last cast leaves nothing to bring up, so the slot stays empty and the count reads 0.
        slot.spellUtilized();
        field.Screen.SpellSlotEmptied();
        Assert.Equal((true, "0"), (slot.isSlotEmpty, slot.countText.text));
    }
}
