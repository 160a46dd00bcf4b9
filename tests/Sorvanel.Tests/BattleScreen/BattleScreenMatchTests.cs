using Sorvanel.Battle;
using Sorvanel.BattleScreen;
using Sorvanel.Engine.Diagnostics;
using Sorvanel.Hub;
using Sorvanel.TestKit.Logging;
using Sorvanel.TestKit.Ui;
using Sorvanel.Xmpp;

namespace Sorvanel.Tests.BattleScreen;

/// <summary>A match played on the battle screen with the pointer, against the offline table server.</summary>
[Collection(EngineLogCollection.Name)]
public sealed class BattleScreenMatchTests
{
    [Fact]
    public void Letters_pressed_form_a_word_whose_value_and_validity_show_and_a_dragged_handle_puts_the_unit_on_the_lane_at_the_relayed_tick()
    {
        using var match = new BattleScreenMatch();
        match.RunToTick(20);

        foreach (var letter in "DOG")
        {
            match.Engine.Tap(Card(match, letter));
        }

        Assert.Equal(("dog", 5, 3), (match.Screen.correctWordScript.wordSelected.ToString(), match.Screen.correctWordScript.wordPoints, match.Screen.correctWordScript.wordLength));
        Assert.Equal("5", match.Screen.Hud.WordValue.text);
        Assert.Equal(match.Screen.correctWordScript.correctWordColor, match.Screen.Hud.WordPanelImage.color);
        Assert.Equal(3, match.Screen.characterSelectedId);

        var inkBefore = match.Screen.elixerUsed;
        match.Engine.Drag(match.Screen.Hud.Handle.ScreenPoint(), BattleScreenMatch.BuildingPoint(match.Battle, 2));
        Assert.Equal(inkBefore + 3, match.Screen.elixerUsed);
        Assert.Equal(0, match.Screen.correctWordScript.wordLength);
        var request = match.Server.Requests.Last(r => r.Operation == nameof(MainApp.sendPlayerSpawnData)).Request[1] as Sorvanel.Model.PlayerSpawnInfo;
        Assert.Equal((2, 3), (request!.buildingId, request.alphabetsIndexList.Count));

        match.RunToTick(match.Battle.lastSimulationDT + 6);
        var unit = Assert.Single(match.Battle.playerList, u => u.character_id == request.cardId);
        Assert.True(unit.StartReadyStateTime < 10000, "the relayed unit replaced the placeholder");
    }

    [Fact]
    public void A_refused_spawn_gives_back_the_ink_it_charged_once_and_a_refused_scrap_gives_back_none()
    {
        using var match = new BattleScreenMatch();
        match.RunToTick(20);
        match.Server.RefuseNextSpawn = "Not now";
        OfflineMatchDemo.Spell(match.Screen, "CAT");
        var spent = match.Screen.elixerUsed;

        BattleScreenMatch.Tap(match, 1);
        Assert.Equal(spent + 3, match.Screen.elixerUsed);
        match.RunToTick(match.Battle.lastSimulationDT + 6);

        Assert.Equal(spent, match.Screen.elixerUsed);
        match.Battle.setPlayerScrapAllError(new Sorvanel.Model.PlayerSpawnErrorInfo());
        Assert.Equal(spent, match.Screen.elixerUsed);
    }

    [Fact]
    public void Ink_refills_at_the_tables_rate_and_the_clock_counts_down_into_overtime()
    {
        using var match = new BattleScreenMatch();
        match.Screen.setMaxGameTimer(60);
        match.Screen.setGameOverTime(30);

        match.RunToTick(12);
        Assert.Equal(2f, match.Screen.currentElixer);
        Assert.Equal("00:05", match.Screen.durationText);

        match.RunToTick(60);
        Assert.Equal("00:00", match.Screen.durationText);
        Assert.False(match.Screen.isOvertimeShown);

        match.RunToTick(61);
        Assert.True(match.Screen.isOvertimeShown);
        Assert.Equal("00:03", match.Screen.durationText);
    }

    [Fact]
    public void A_press_on_an_empty_slot_with_three_letters_saves_their_character_and_empties_the_word()
    {
        using var match = new BattleScreenMatch();
        match.RunToTick(20);
        var slot = match.Screen.Hud.Slots[0];
        OfflineMatchDemo.Spell(match.Screen, "CAT");
        var letters = match.Screen.getCardSelected();

        match.Engine.Tap(slot);

        Assert.False(slot.isSlotEmpty);
        Assert.Equal(0, match.Screen.getNumberOfSelectedCards());
        Assert.Equal(0, match.Screen.correctWordScript.wordSelected.Length);
        var save = match.Server.Requests.Single(r => r.Operation == nameof(MainApp.sendCharacterSavedData)).Request[1] as Sorvanel.Model.SaveCharacterStruct;
        Assert.Equal(letters, save!.cardSelected);
    }

    [Fact]
    public void A_saved_character_dragged_from_its_slot_is_deployed_without_letters_spends_ink_and_empties_the_slot_when_relayed()
    {
        using var match = new BattleScreenMatch();
        match.RunToTick(20);
        var slot = match.Screen.Hud.Slots[0];
        OfflineMatchDemo.Spell(match.Screen, "CAT");
        match.Engine.Tap(slot);
        match.RunToTick(30);
        var inkBefore = match.Screen.elixerUsed;

        match.Engine.Drag(slot.ScreenPoint(), BattleScreenMatch.BuildingPoint(match.Battle, 3));

        var spawn = match.Server.Requests.Last(r => r.Operation == nameof(MainApp.sendPlayerSpawnData)).Request[1] as Sorvanel.Model.PlayerSpawnInfo;
        Assert.True(spawn!.isSavedCharacterSpawned);
        Assert.Equal((slot.elementId, 0, 3), (spawn.elementId, spawn.alphabetsIndexList.Count, spawn.buildingId));
        Assert.Equal(inkBefore + 3, match.Screen.elixerUsed);
        Assert.False(slot.isSlotEmpty);

        match.RunToTick(match.Battle.lastSimulationDT + 6);
        Assert.True(slot.isSlotEmpty);
        Assert.Contains(match.Battle.playerList, u => u.character_id == spawn.cardId && u.StartReadyStateTime < 10000);
    }

    [Fact]
    public void Dragging_an_empty_slot_onto_a_building_deploys_nothing()
    {
        using var match = new BattleScreenMatch();
        match.RunToTick(20);
        OfflineMatchDemo.Spell(match.Screen, "AT");

        match.Engine.Drag(match.Screen.Hud.Slots[0].ScreenPoint(), BattleScreenMatch.BuildingPoint(match.Battle, 1));

        Assert.DoesNotContain(match.Server.Requests, r => r.Operation is nameof(MainApp.sendPlayerSpawnData) or nameof(MainApp.sendCharacterSavedData));
        Assert.Equal(2, match.Screen.correctWordScript.wordLength);
    }

    [Fact]
    public void A_refused_save_empties_its_slot()
    {
        using var match = new BattleScreenMatch();
        match.RunToTick(20);
        var slot = match.Screen.Hud.Slots[0];
        OfflineMatchDemo.Spell(match.Screen, "CAT");
        match.Server.RefuseNextSave = "No";
        match.Engine.Tap(slot);
        Assert.False(slot.isSlotEmpty);

        match.RunToTick(match.Battle.lastSimulationDT + 4);

        Assert.True(slot.isSlotEmpty);
    }

    [Fact]
    public void In_the_battle_the_opponents_chat_line_shows_and_a_strangers_is_dropped_with_a_log_line()
    {
        using var match = new BattleScreenMatch();
        var log = new CapturingLogSink();
        using var capture = log.Capture();

        OfflineTableServer.Chat(new Jid(OfflineTableServer.OpponentJid + "/phone"), "good luck");
        OfflineTableServer.Chat(new Jid("stranger@offline/x"), "buy gems here");

        Assert.Equal(["good luck"], match.Controller.shownChat.Select(line => line.Text));
        Assert.True(log.Contains(LogLevel.Error, "was dropped"));
    }

    [Fact]
    public void A_press_on_a_locked_slot_shows_the_localised_locked_text_and_saves_nothing()
    {
        using var match = new BattleScreenMatch();
        match.RunToTick(5);
        var locked = match.Screen.Hud.Slots[1];
        locked.enableLock(true);
        var log = new CapturingLogSink();
        using var capture = log.Capture();
        using var texts = new TemporaryTexts((GamePlayUI.SlotLockedKey, "This slot is locked."));

        match.Engine.Tap(locked);

        Assert.True(locked.isLocked && locked.isSlotEmpty);
        Assert.Equal("This slot is locked.", match.Shell.m_ToastManager!.Message);
        Assert.False(log.Contains(LogLevel.Message, "True"));
        Assert.DoesNotContain(match.Server.Requests, r => r.Operation == nameof(MainApp.sendCharacterSavedData));
    }

    private static PlayerUIScript Card(BattleScreenMatch match, char letter) =>
        match.Screen.playerUIScriptArray.First(c => !c.isPlayerSelected && CardLetter.Upper(c.m_CardIndex) == letter.ToString());
}
