using Sorvanel.Battle;
using Sorvanel.BattleScreen;
using Sorvanel.LocalServer.Tables;
using Sorvanel.Model;
using Sorvanel.Tests.Shell;
using Sorvanel.TestKit.Ui;

namespace Sorvanel.Tests.BattleScreen;

/// <summary>The spell slot, the active-spell rows and the bomb meter in a match against the local game server.</summary>
[Collection(ShellCollection.Name)]
public sealed class SpellAndBombTests
{
    // Ink comes fast and two short words fill the bomb meter, so that a test lays a few words in a few seconds.
    private static readonly TableSettings QuickBomb = LocalServerMatch.Quick with { InkRate = 1, BombScore = 6, SpellEveryWords = 100 };

    // Every word earns a spell.
    private static readonly TableSettings QuickSpells = QuickBomb with { SpellEveryWords = 1 };

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public async Task Deployed_words_fill_the_meter_and_the_granted_bomb_goes_from_the_players_own_centre_building_for_either_seat(int seat)
    {
        await using var match = new LocalServerMatch(QuickBomb);
        using var other = seat == 2 ? new BarePlayer(match, "device-bomb-first-seat") : null;
        var table = other is null ? match.JoinPublicMatch() : match.JoinPublicMatchAfter(other);
        Assert.Equal(seat, table.myIndex);
        var meter = match.Screen!.automatedSpellScript;
        match.StepToTick(20);

        // Pressed before the grant: a toast and nothing placed.
        using (new TemporaryTexts((AutomatedSpell.NoBombKey, "No bomb yet")))
        {
            match.App.Engine.Tap(match.Screen.Hud.BombButton);
        }

        Assert.Equal("No bomb yet", match.App.Shell!.m_ToastManager!.Message);
        Assert.Empty(match.SpawnsSent());

        match.FillBombMeter();
        Assert.Equal((1f, true), (match.Screen.Hud.BombFill.fillAmount, meter.currentValue >= meter.targetValue));
        var words = match.SpawnsSent().Count;
        match.App.Engine.Tap(match.Screen.Hud.BombButton);
        match.StepUntil(() => match.SpawnsSent().Count > words, "the bomb is sent");
        var bomb = match.SpawnsSent()[^1];
        Assert.Equal(match.OwnBuilding(1), bomb.Building);
        Assert.Equal(match.Battle!.m_GameInfo!.allAvailableCharacterList.First(t => t.elementType == ElementType.SPELL).elementId, bomb.Spell);

        // The server takes it: the spell comes on the field and the meter is spent.
        match.StepUntil(() => match.Battle!.spellList.Any(s => s.charID == bomb.CardId) && !meter.isSpellAlreadyGot, "the bomb comes on the field and the meter is spent");
        Assert.True(meter.isGreyScale);

    }

    [Fact]
    public async Task A_granted_spell_dragged_from_its_slot_is_cast_on_that_lane_waits_in_the_lane_row_and_acts_at_the_tick_the_server_gave()
    {
        await using var match = new LocalServerMatch(QuickSpells);
        match.JoinPublicMatch();
        var relayed = new List<PlayerSpawnInfo>();
        match.Hub.m_jabber!.OnPlayerSpawnReceived += (_, e) => { lock (relayed) relayed.Add(e.data_); };
        match.StepToTick(20);
        var slot = match.Screen!.Hud.SpellSlot;
        var mine = match.Battle!.playerList.Count(u => u.IsMe);
        var granted = new List<SpellReceivedInfoStruct>();
        match.Hub.m_jabber.OnPlayerSpellReceived += (_, e) => { lock (granted) granted.Add(e.data_); };
        match.DeployWord();
        match.StepUntil(() => { lock (granted) return granted.Any(g => g.playerId == match.Me); }, "the first word earns a spell");
        match.StepUntil(() => match.Battle!.playerList.Count(u => u.IsMe) > mine, "the word's unit is on the field");
        SpellReceivedInfoStruct grant;
        lock (granted) grant = granted.First(g => g.playerId == match.Me);

        // The slot shows the granted spell as the hand's grant would.
        slot.setInfo((SpellType)grant.elementId, null, grant.elementId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        slot.addSpell();

        var sent = match.SpawnsSent().Count;
        match.App.Engine.Drag(slot.ScreenPoint(), BattleScreenMatch.PointOf(match.Battle!, match.OwnBuilding(1)));
        Assert.True(slot.isSlotEmpty, "count " + slot.countText?.text);
        match.StepUntil(() => match.SpawnsSent().Count > sent, "the spell is sent");
        var cast = match.SpawnsSent()[^1];
        Assert.Equal((match.OwnBuilding(1), true), (cast.Building, cast.Spell != 0));
        var row = match.Screen.Hud.SpellRows.centerSpellActivateScript[0];
        Assert.Equal((false, cast.CardId), (row.isSlotEmpty, row.cardId));

        match.StepUntil(() => { lock (relayed) return relayed.Any(s => s.cardId == cast.CardId); }, "the server relays the spell");
        PlayerSpawnInfo spell;
        lock (relayed) spell = relayed.Single(s => s.cardId == cast.CardId);
        var due = spell.dtCount;
        match.StepUntil(() => match.Battle!.spellList.Single(x => x.charID == cast.CardId).startTime == due, "the battle schedules the spell at the server's tick");
    }

    [Fact]
    public async Task Seen_from_the_far_seat_the_outer_rows_swap_a_full_row_drops_the_newcomer_and_only_own_spells_count_down()
    {
        await using var match = new LocalServerMatch();
        using var other = new BarePlayer(match, "device-rows-first-seat");
        match.JoinPublicMatchAfter(other);
        var screen = match.Screen!;
        var rows = screen.Hud.SpellRows;

        screen.spellActivateUI(null, 50, 40, 1, 11, true);
        screen.spellActivateUI(null, 50, 40, 3, 21, false);
        for (var card = 12; card < 12 + BattleHud.ActiveSpellSlotsPerRow; card++)
        {
            screen.spellActivateUI(null, 50, 40, 1, card, true);
        }

        Assert.Equal(["11", "12", "13"], rows.leftSpellActivateScript.Select(s => s.cardId));
        Assert.Equal("21", rows.opponentrightSpellActivateScript[0].cardId);

        screen.updateDeployTimer(0.25f, 11);
        screen.updateDeployTimer(0.25f, 21);
        Assert.Equal((0.25f, 1f), (rows.leftSpellActivateScript[0].timerImage!.fillAmount, rows.opponentrightSpellActivateScript[0].timerImage!.fillAmount));

        screen.spellDestroyed(11);
        screen.spellDestroyed(99);
        Assert.Equal((true, false), (rows.leftSpellActivateScript[0].isSlotEmpty, rows.leftSpellActivateScript[1].isSlotEmpty));
    }
}
