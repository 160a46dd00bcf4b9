using Sorvanel.Battle;
using Sorvanel.BattleScreen;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.TestKit.Ui;

namespace Sorvanel.Tests.BattleScreen;

/// <summary>The spell slot, the active-spell rows and the bomb meter in a match against the offline table server.</summary>
[Collection(EngineLogCollection.Name)]
public sealed class SpellAndBombTests
{
    [Theory]
    [InlineData(0, 1, 2)]
    [InlineData(1, 4, 5)]
    public void Deployed_words_fill_the_meter_and_the_granted_bomb_goes_from_the_players_own_centre_building_for_either_seat(int seat, int ownBuilding, int bombBuilding)
    {
        using var match = new BattleScreenMatch(seat);
        var meter = match.Screen.automatedSpellScript;
        meter.setMaxValue(6);
        match.Battle.bombTrail = new Sorvanel.Engine.Scenes.GameObject("bomb trail");
        match.RunToTick(20);

        Deploy(match, "DOG", ownBuilding);
        Assert.Equal((3, "3/6", 0.5f), (meter.currentValue, match.Screen.Hud.BombText.text, match.Screen.Hud.BombFill.fillAmount));

        // Pressed before the grant: a toast and nothing placed.
        using (new TemporaryTexts((AutomatedSpell.NoBombKey, "No bomb yet")))
        {
            match.Engine.Tap(match.Screen.Hud.BombButton);
        }

        Assert.Equal("No bomb yet", match.Shell.m_ToastManager!.Message);
        Assert.DoesNotContain(SpawnRequests(match), r => r.elementId == OfflineTableServer.BombElement);

        match.Server.GrantBomb = true;
        Deploy(match, "SUN", ownBuilding + 1);
        Assert.Equal((6, 1f, false, true), (meter.currentValue, match.Screen.Hud.BombFill.fillAmount, match.Screen.Hud.BombText.gameObject.activeSelf, meter.isSpellAlreadyGot));

        match.Engine.Tap(match.Screen.Hud.BombButton);
        var bomb = Assert.Single(SpawnRequests(match), r => r.elementId == OfflineTableServer.BombElement);
        Assert.Equal((bombBuilding, ElementType.SPELL, SpellType.LANE_BOMB), (bomb.buildingId, bomb.elementType, bomb.spellType));

        match.RunToTick(match.Battle.lastSimulationDT + 4);
        Assert.Contains(match.Battle.spellList, s => s.charID == bomb.cardId);
        Assert.Equal((false, true), (meter.isSpellAlreadyGot, meter.isGreyScale));
    }

    [Fact]
    public void A_spell_dragged_from_its_slot_is_cast_on_that_lane_and_waits_in_the_lane_row_until_the_tick_it_acts()
    {
        using var match = new BattleScreenMatch();
        match.RunToTick(20);
        var slot = match.Screen.Hud.SpellSlot;
        slot.setInfo(SpellType.LANE_BOMB, null, "Bomb");
        slot.addSpell();

        match.Engine.Drag(slot.ScreenPoint(), BattleScreenMatch.PointOf(match.Battle, 2));

        var cast = Assert.Single(SpawnRequests(match));
        Assert.Equal((OfflineTableServer.BombElement, 2, ElementType.SPELL), (cast.elementId, cast.buildingId, cast.elementType));
        Assert.Equal((true, "0"), (slot.isSlotEmpty, slot.countText!.text));
        var row = match.Screen.Hud.SpellRows.centerSpellActivateScript[0];
        Assert.Equal((false, cast.cardId), (row.isSlotEmpty, row.cardId));

        var due = match.Battle.dtCount + match.Server.RelayDelay;
        match.RunToTick(due - 1);
        Assert.False(row.isSlotEmpty);
        match.RunToTick(due + 1);
        Assert.True(row.isSlotEmpty);
    }

    [Fact]
    public void Seen_from_the_far_seat_the_outer_rows_swap_a_full_row_drops_the_newcomer_and_only_own_spells_count_down()
    {
        using var match = new BattleScreenMatch(mySeat: 1);
        var rows = match.Screen.Hud.SpellRows;

        match.Screen.spellActivateUI(null, 50, 40, 1, 11, true);
        match.Screen.spellActivateUI(null, 50, 40, 3, 21, false);
        for (var card = 12; card < 12 + BattleHud.ActiveSpellSlotsPerRow; card++)
        {
            match.Screen.spellActivateUI(null, 50, 40, 1, card, true);
        }

        Assert.Equal(["11", "12", "13"], rows.leftSpellActivateScript.Select(s => s.cardId));
        Assert.Equal("21", rows.opponentrightSpellActivateScript[0].cardId);

        match.Screen.updateDeployTimer(0.25f, 11);
        match.Screen.updateDeployTimer(0.25f, 21);
        Assert.Equal((0.25f, 1f), (rows.leftSpellActivateScript[0].timerImage!.fillAmount, rows.opponentrightSpellActivateScript[0].timerImage!.fillAmount));

        match.Screen.spellDestroyed(11);
        match.Screen.spellDestroyed(99);
        Assert.Equal((true, false), (rows.leftSpellActivateScript[0].isSlotEmpty, rows.leftSpellActivateScript[1].isSlotEmpty));
    }

    private static void Deploy(BattleScreenMatch match, string word, int building)
    {
        Assert.True(OfflineMatchDemo.Spell(match.Screen, word));
        match.Engine.Tap(BattleScreenMatch.PointOf(match.Battle, building));
        match.Engine.StepSeconds(GameManager.BombTrailSeconds + 0.1);
        match.RunToTick(match.Battle.lastSimulationDT + 4);
    }

    private static IEnumerable<PlayerSpawnInfo> SpawnRequests(BattleScreenMatch match) =>
        match.Server.Requests.Where(r => r.Operation == nameof(MainApp.sendPlayerSpawnData)).Select(r => (PlayerSpawnInfo)r.Request[1]!);
}
