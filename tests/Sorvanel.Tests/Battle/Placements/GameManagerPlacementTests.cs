/*
 * Checks what happens when the player drops a word or presses the bomb: what is requested from the
 * server, what appears on the field, and what it costs in ink. PlacementBattle supplies a seated
 * battle, drives the input and exposes the recorded spawn requests. A successful drop puts up a
 * placeholder under a new card id, which the relayed spawn later turns into the real unit or a
 * spawn error removes. The remaining tests cover refusals, the bomb's meter, the tutorial's own
 * route and granted characters.
 */
using Sorvanel.Battle;
using Sorvanel.Battle.Field;
using Sorvanel.Battle.StateLog;
using Sorvanel.Battle.Table;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Tweens;
using Sorvanel.Model;

namespace Sorvanel.Tests.Battle.Placements;

/// <summary>
/// Sharing the collection keeps these tests from running in parallel with others that belong to it.
/// </summary>
[Collection(EngineLogCollection.Name)]
public sealed class GameManagerPlacementTests
{
    [Fact]
    public void A_word_dropped_on_a_building_is_requested_and_stands_as_a_placeholder_until_the_servers_unit_replaces_it()
    {
        using var battle = new PlacementBattle();
        battle.SelectWord("cat", points: 5, 3, 11, 20);

        battle.DropOn(2);

        var request = Assert.Single(battle.SpawnRequests);
        // The battle's id counter stands at 7, so the first placement takes 8 and gets the id 1 *
        // 1000 + 8.
        Assert.Equal(("1008", "u7", 2, 500), (request.cardId, request.playerId, request.buildingId, request.spawnTime));
        Assert.Equal(("cat", 5, PlacementBattle.WordUnitId, ElementType.CHARACTER), (request.cardSelected, request.scabblePoint, request.elementId, request.elementType));
        Assert.Equal([3, 11, 20], request.alphabetsIndexList);
        var placeholder = battle.UnitWithCard("1008")!;
        // The ready time is the request's 500 plus 10,000, far beyond the ticks played here, so
        // the placeholder stands idle until the server's unit gives it a real one. Its health is
        // the word's 5 points.
        Assert.Equal((10500L, 5, true), (placeholder.StartReadyStateTime, placeholder.health, placeholder.IsMe));
        Assert.Equal(0, battle.Screen.correctWordScript.wordLength);
        // Reading the timer shows the ink left: a full 5 less the cost of one placement.
        Assert.Equal(5f - PlacementBattle.InkCost, battle.Screen.updateTimer(5, false, false));

        battle.Seated.Field.RunToTick(9);
        // A placeholder exists only on this side, so it must stay out of the state log until the
        // server confirms it.
        Assert.DoesNotContain(battle.Battle.dtLoggerMap.Values, block => block.Contains(",1008,", StringComparison.Ordinal));
        var relayed = new PlayerSpawnInfo
        {
            cardId = "1008", playerId = SeatedBattle.MyJid, buildingId = 2, elementId = PlacementBattle.WordUnitId,
            dtCount = 12, serverSimulatedDTCount = 9, health = 5, scabblePoint = 5,
        };
        Assert.False(battle.Battle.setCharacterFromServer(relayed));
        battle.Seated.Field.RunToTick(13);

        // The relayed spawn updates the existing object found by card id rather than adding a
        // second unit; only its ready time changes, from 10500 to the server's tick 12.
        Assert.Same(placeholder, Assert.Single(battle.Battle.playerList, unit => unit.character_id == "1008"));
        Assert.Equal(12L, placeholder.StartReadyStateTime);
        // Log lines start with the tick, so after trimming the block's quote the first two
        // characters are enough for ticks 12 and 13. The unit is logged from its due tick on, not
        // from tick 9, when the spawn arrived.
        var ticksLogged = StateLogReports.Batch(battle.Battle.dtLoggerMap, 0, 13).fileText!
            .Split('\n').Where(line => line.Contains(",1008,", StringComparison.Ordinal)).Select(line => line.TrimStart('"')[..2]);
        Assert.Equal(["12", "13"], ticksLogged);
    }

    [Fact]
    public void A_word_starts_the_bomb_trail_whose_landing_fills_the_meter_by_the_words_length_while_the_meter_is_not_full()
    {
        using var battle = new PlacementBattle();
        // The trail is made from this template, and its flight is recognised below as the only
        // tween that moves in world space.
        battle.Battle.bombTrail = new GameObject("bomb trail template");
        battle.SelectWord("cat", points: 5, 3, 11, 20);

        battle.DropOn(2);
        Assert.Single(EngineObject.FindObjectsOfType<PositionTween>(), t => t.worldSpace);
        // The meter is filled on landing, not on the drop, so the test steps slightly past the
        // flight time before it expects 3, the length of "cat".
        battle.Seated.Field.Engine.StepSeconds(GameManager.BombTrailSeconds + 0.1);

        Assert.Equal(3, battle.Screen.automatedSpellScript.currentValue);
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<PositionTween>(), t => t.worldSpace);
        // Adding 10 to the 3 already there fills the meter, after which a further word starts no
        // trail.
        battle.Screen.automatedSpellScript.addSpellValue(10);
        battle.SelectWord("dog", points: 5, 1, 2, 4);
        battle.DropOn(3);
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<PositionTween>(), t => t.worldSpace);
    }

    [Fact]
    public void The_bomb_is_requested_as_the_decks_spell_without_a_word_spending_no_ink_and_holding_further_placements()
    {
        using var battle = new PlacementBattle();
        battle.Battle.bombTrail = new GameObject("bomb trail template");

        battle.PressBomb();
        battle.SelectWord("cat", points: 5, 3, 11, 20);
        // This drop has to be ignored while the bomb is pending, which is why a single request is
        // expected below and the word keeps its 3 letters.
        battle.DropOn(2);

        var request = Assert.Single(battle.SpawnRequests);
        Assert.Equal((ElementType.SPELL, SpellType.LANE_BOMB, PlacementBattle.BombId, 5), (request.elementType, request.spellType, request.elementId, request.buildingId));
        Assert.True(battle.Battle.IsAutomatedSpellPressed);
        Assert.Contains(1008, battle.Screen.activeSpells.Keys);
        Assert.Equal(5f, battle.Screen.updateTimer(5, false, false));
        Assert.Equal(3, battle.Screen.correctWordScript.wordLength);
    }

    /// <summary>
    /// The meter counts as full at 10, so 9 requests nothing. Turning the camera to 180 makes the
    /// backward side the player's own, and the bomb then leaves from building 5 instead of 2.
    /// </summary>
    [Theory]
    [InlineData(10, DirectionEnum.FORWARD, 2)]
    [InlineData(10, DirectionEnum.BACKWARD, 5)]
    [InlineData(9, DirectionEnum.FORWARD, null)]
    public void The_bomb_button_drops_the_spell_from_the_players_own_centre_building_only_with_a_full_meter_and_then_holds_placements(
        int meter, DirectionEnum side, int? building)
    {
        using var battle = new PlacementBattle();
        battle.Battle.rotateCamera(side == DirectionEnum.FORWARD ? 0 : 180);
        battle.Battle.buildingArray = [NewBuilding(2, DirectionEnum.FORWARD), NewBuilding(5, DirectionEnum.BACKWARD)];
        battle.Screen.automatedSpellScript.currentValue = meter;
        battle.Screen.automatedSpellScript.IsSpellAquired(true);

        battle.Screen.automatedSpellScript.OnSpellBtnPressed();

        Assert.Equal(building, battle.SpawnRequests.SingleOrDefault()?.buildingId);
        Assert.True(battle.SpawnRequests.All(request => request.elementId == PlacementBattle.BombId));
        // The pressed flag is expected in all three cases, including the one with meter 9 that
        // sends no request.
        Assert.True(battle.Battle.IsAutomatedSpellPressed);
    }

    /// <summary>
    /// Ink is enough from a fill of 0.25 on. In TIME a valid word is refused below that, while in
    /// NORMAL the same word passes and low ink only decides the bubble shown when there is no word.
    /// </summary>
    [Theory]
    [InlineData("", 0, 1f, GAME_MODE.TIME_DURATION, "Make a word")]
    [InlineData("ct", 0, 1f, GAME_MODE.TIME_DURATION, "Not a word")]
    [InlineData("cat", 3, 0.249f, GAME_MODE.TIME, "Not enough ink")]
    [InlineData("", 0, 0.249f, GAME_MODE.NORMAL, "Not enough ink")]
    [InlineData("cat", 3, 0.25f, GAME_MODE.TIME, null)]
    [InlineData("cat", 3, 0.249f, GAME_MODE.NORMAL, null)]
    public void A_placement_without_a_word_or_in_the_time_mode_without_ink_is_refused_with_a_bubble(
        string letters, int wordLength, float inkFill, GAME_MODE mode, string? bubble)
    {
        using var battle = new PlacementBattle(mode);
        // A length of 0 gives an empty index list, so "ct" has letters on show but no accepted
        // word behind them.
        battle.SelectWord(letters, points: 5, Enumerable.Range(1, wordLength).ToArray());
        battle.Screen.characterUnlockExilerImage.fillAmount = inkFill;

        battle.DropOn(2);

        Assert.Equal(bubble, battle.Bubble);
        Assert.Equal(bubble is null ? 1 : 0, battle.SpawnRequests.Count());
        // The ink gauge draws attention to itself only when ink is the reason for the refusal.
        Assert.Equal(bubble == "Not enough ink" ? 1 : 0, battle.Screen.characterUnlockExilerImage.attentionPlays);
    }

    [Fact]
    public void Placements_on_the_other_side_after_the_battle_or_without_a_table_game_make_nothing()
    {
        using var battle = new PlacementBattle();
        battle.SelectWord("cat", points: 5, 3, 11, 20);

        battle.DropOn(5, DirectionEnum.BACKWARD);
        battle.Battle.changeState(GameState.RESULT);
        battle.DropOn(2);
        // Going back to running leaves the destroyed table game as the only reason for the last
        // drop to fail.
        battle.Battle.changeState(GameState.RUNNING);
        battle.Seated.Table.destroy();
        battle.DropOn(2);

        Assert.Empty(battle.SpawnRequests);
        Assert.Null(battle.UnitWithCard("1008"));
        // A refused drop uses up no id: the counter is still 7, so the next placement would get
        // 1008.
        Assert.Equal(7, battle.Battle.tempcounter);
    }

    [Fact]
    public void A_refused_spawn_gives_the_cards_and_ink_back_and_takes_its_placeholders_off_the_field()
    {
        using var battle = new PlacementBattle();
        battle.SelectWord("cat", points: 5, 3, 11, 20);
        battle.DropOn(2);
        // The spell is registered by hand under the same id as the dropped unit, in the list, the
        // map and the screen, so that one error has to clear each of these places.
        var spell = new GameObject("refused spell").AddComponent<Sorvanel.Battle.Spells.ImmediateSpell>();
        spell.charID = "1008";
        spell.parsedCharId = 1008;
        battle.Battle.spellList.Add(spell);
        battle.Battle.spellListToDebug[1008] = spell;
        battle.Screen.spellActivateUI(null, 0, 0, 2, 1008, true);

        battle.Battle.setPlayerSpawnError(new PlayerSpawnErrorInfo { characterId_ = "1008" });

        Assert.Null(battle.UnitWithCard("1008"));
        Assert.Empty(battle.Battle.spellList);
        Assert.Empty(battle.Battle.spellListToDebug);
        Assert.Empty(battle.Screen.activeSpells);
        // The timer is back at the full 5, so the ink spent on the drop was returned.
        Assert.Equal(5f, battle.Screen.updateTimer(5, false, false));
    }

    [Fact]
    public void In_the_tutorial_the_first_word_goes_to_the_tutorial_script_growing_to_its_score()
    {
        using var battle = new PlacementBattle();
        battle.Seated.Table.m_gameState = QuarnGameState.GAMESTATE_TUTORIAL;
        var tutorial = new Sorvanel.BattleScreen.Tutorial();
        Sorvanel.Hub.MainApp.m_mainApp!.m_tutorialManager = tutorial;
        battle.Screen.tutorialUIScript.currentEventEnum = Sorvanel.BattleScreen.Tutorial.EventEnum.DEPLOY_CHARACTER;
        battle.SelectWord("cat", points: 5, 3, 11, 20);

        battle.DropOn(2);

        // Built five ticks ahead for the growth, and the tutorial's server part puts it five ticks further on.
        var record = Assert.Single(tutorial.placedSpawns);
        // The unit starts with 3 health and grows to 5, the word's points.
        Assert.Equal((battle.Battle.dtCount + 10, "1008", 3), (record.spawnTime, record.cardId, record.health));
        Assert.Equal((10, 5), (battle.Battle.tutorialScaleAnimationTime, battle.Battle.tutorialFinalHealth));
        // In the tutorial the placement goes to the tutorial script in place of the server, so no
        // request may be posted.
        Assert.Empty(battle.SpawnRequests);
    }

    /// <summary>
    /// The bomb's id is recognised as a spell and saved for neither side. Any other id goes to the
    /// side whose player id is in the message, and the other side's list stays empty.
    /// </summary>
    [Theory]
    [InlineData(true, PlacementBattle.BombId, null, null)]
    [InlineData(true, 7, 7, null)]
    [InlineData(false, PlacementBattle.BombId, null, null)]
    [InlineData(false, 7, null, 7)]
    [InlineData(false, 99, null, 99)]
    public void A_granted_character_is_saved_for_its_owner_and_a_granted_spell_saves_nothing(bool mine, int elementId, int? mySaved, int? theirSaved)
    {
        using var battle = new PlacementBattle();
        battle.Battle.opponentGameInfo!.allAvailableCharacterList.Add(battle.Battle.m_GameInfo!.allAvailableCharacterList[1]);
        battle.Battle.opponentGameInfo.allAvailableCharacterList.Add(new playerInfo { elementId = 5 });

        battle.Battle.spellFound(new SpellReceivedInfoStruct { playerId = mine ? SeatedBattle.MyJid : SeatedBattle.OpponentJid, elementId = elementId });
        // A null message must be ignored, leaving the lists as the first call made them.
        battle.Battle.spellFound(null);

        Assert.Equal(mySaved is { } m ? [m] : [], battle.Battle.m_GameInfo.savedCharacterList);
        Assert.Equal(theirSaved is { } t ? [t] : [], battle.Battle.opponentGameInfo.savedCharacterList);
    }

    private static Building NewBuilding(int id, DirectionEnum side)
    {
        var building = new GameObject("building " + id).AddComponent<Building>();
        building.Id = id;
        building.directionEnum = side;
        return building;
    }
}
