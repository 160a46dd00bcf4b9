/*
 * Checks the card templates and units a battle holds: deck preparation, choosing a template for a
 * spawn, reusing a unit, spawning minions and removing the dead. Tests that deploy units first
 * hand out both decks, then place units by hand and run the battle to a chosen tick. Fights are
 * arranged with speed 0 and equal distances, so the tick of each death is known in advance.
 */
using Sorvanel.Model;

namespace Sorvanel.Tests.Battle;

[Collection(EngineLogCollection.Name)]
public sealed class FieldObjectsTests
{
    /// <summary>
    /// The element id is the part that selects behaviour in these tests; the defaults only need to
    /// give a unit that can walk and fight.
    /// </summary>
    private static playerInfo Warrior(int elementId, int health = 10, int speed = 100, int attack = 1) =>
        new() { elementId = elementId, health = health, speed = speed, attackCapacity = attack, characterName = "Knight" };

    [Fact]
    public void Deck_preparation_sets_ink_needs_by_element_id_and_the_health_of_one_dot()
    {
        using var field = new BattleField();
        // Health is 10 plus the id, giving 13, 16, 17 and 18, against 25 in the opponent's deck.
        // Both decks must be filled before resetAllCharactersInfo, which works on what they hold
        // at that moment.
        var mine = new[] { 3, 6, 7, 8 }.Select(id => Warrior(id, health: 10 + id)).ToList();
        field.Battle.m_GameInfo!.allAvailableCharacterList.AddRange(mine);
        field.Battle.opponentGameInfo!.allAvailableCharacterList.Add(Warrior(5, health: 25));

        field.Battle.resetAllCharactersInfo();

        Assert.Equal([6, 12, 10, 12], mine.Select(t => t.exilerReq));
        Assert.Equal(2, field.Battle.singleHealthDotValue);
    }

    [Fact]
    public void A_character_takes_its_sides_word_unit_template_and_a_spell_its_own()
    {
        using var field = new BattleField();
        var own = Warrior(4);
        var other = Warrior(7);
        var spell = new playerInfo { elementId = 13, elementType = ElementType.SPELL };
        // The template with id 7 comes first in the deck, yet asking for type 7 must return the
        // one with id 4. The opponent's side answers the same question with id 5, while spell 13
        // is found by its own id. The lookup must leave the deck order alone.
        field.Battle.m_GameInfo!.allAvailableCharacterList.AddRange([other, own, spell]);
        field.Battle.opponentGameInfo!.allAvailableCharacterList.Add(Warrior(5));

        Assert.Same(own, field.Battle.getPlayerInfoOfType(7, isMe: true));
        Assert.Same(spell, field.Battle.getPlayerInfoOfType(13, isMe: true));
        Assert.Same(other, field.Battle.m_GameInfo.allAvailableCharacterList[0]);
        Assert.Equal(5, field.Battle.getPlayerInfoOfType(7, isMe: false)!.elementId);
    }

    [Fact]
    public void A_second_spawn_under_the_same_card_id_reuses_the_unit_and_sets_it_up_again()
    {
        using var field = new BattleField();
        field.GiveDecks(Warrior(4), Warrior(5));

        var placeholder = field.Deploy(isMe: true, building: 1, health: 5, tick: 3, cardId: "17");
        // Same card id, different building, health and tick. The unit object is kept, so
        // references to it stay valid, but the second call's values replace the first's: health 9,
        // building 2, start tick 6.
        var relayed = field.Deploy(isMe: true, building: 2, health: 9, tick: 6, cardId: "17");

        Assert.Same(placeholder, relayed);
        Assert.Single(field.Battle.playerList);
        Assert.Equal((9, 2, 6L), (relayed!.health, relayed.buildingId, relayed.StartReadyStateTime));
    }

    [Fact]
    public void A_unit_that_falls_before_the_lane_end_brings_its_minions_on_consecutive_buildings()
    {
        using var field = new BattleField();
        var parentTemplate = Warrior(4, speed: 0);
        parentTemplate.minnionId = 6;
        parentTemplate.minnionCount = 2;
        field.GiveDecks(parentTemplate, Warrior(5, speed: 0, attack: 5));
        var parent = field.Deploy(isMe: true, building: 2, health: 4, tick: 0, cardId: "5")!;
        var foe = field.Deploy(isMe: false, building: 5, health: 50, tick: 0, cardId: "1001")!;
        // Buildings 2 and 5 face each other and neither unit moves, so they meet at once. The
        // foe's attack of 5 exceeds the parent's health of 4, and the parent dies on tick 1.
        BattleField.PlaceAt(parent, 9000);
        BattleField.PlaceAt(foe, 9000);

        field.RunToTick(3);

        var minions = field.Battle.playerList.Where(u => u.isSpawnFromSpecialCharacter).OrderBy(u => u.buildingId).ToList();
        Assert.Equal(1, parent.deathTime);
        Assert.Equal(["205", "305"], minions.Select(m => m.character_id));
        Assert.Equal([2, 3], minions.Select(m => m.buildingId));
        // Both minions start on tick 2, the one after the death. The first stands where the parent
        // fell, at 9000 on building 2; the second begins at 0 on building 3. Both ids end in the
        // parent's "5".
        Assert.All(minions, m => Assert.Equal(2L, m.StartReadyStateTime));
        Assert.Equal(9000, minions[0].getDistanceCovered());
        Assert.Equal(0, minions[1].getDistanceCovered());
        Assert.Equal(["5"], field.Battle.m_GameInfo!.DeadCharacterId);
    }

    [Fact]
    public void Dead_units_stay_revivable_for_the_rewind_window_and_then_leave_the_field()
    {
        using var field = new BattleField();
        var victim = field.AddUnit(isMe: true, building: 1, health: 1, speed: 0, attack: 0);
        // Spawning at tick 5 puts the only blow, and so the death, on tick 6: an attack of 1
        // against a health of 1.
        var killer = field.AddUnit(isMe: false, building: 4, health: 90, speed: 0, attack: 1, spawnTick: 5);
        BattleField.PlaceAt(victim, 9000);
        BattleField.PlaceAt(killer, 9000);

        field.RunToTick(57);
        Assert.Equal(6, victim.deathTime);
        Assert.Contains(victim, field.Battle.playerList);
        // Going back to tick 5, before the death, brings the unit to life; going to tick 6 makes
        // it dead again, so that the removal below concerns a dead unit. It is still listed at
        // tick 57 and gone at 58.
        victim.ResetToDT(5);
        Assert.False(victim.isDead());
        victim.ResetToDT(6);

        field.RunToTick(58);

        Assert.DoesNotContain(victim, field.Battle.playerList);
        Assert.Equal([killer], field.Battle.playerList);
    }
}
