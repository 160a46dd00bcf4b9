using Sorvanel.Battle;
using Sorvanel.BattleScreen;
using Sorvanel.Engine.Field;
using Sorvanel.LocalServer.Tables;
using Sorvanel.Model;
using Sorvanel.TestKit.Ui;

namespace Sorvanel.Tests.BattleScreen;

/// <summary>The spell slot, the active-spell rows and the bomb meter in a match against the local game server.</summary>
[Collection(LocalServerMatchCollection.Name)]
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

        // A spell has no health: none of the dots a unit shows its health with are drawn on it.
        var cast = match.Battle!.spellList.First(s => s.charID == bomb.CardId);
        Assert.True(cast.gameObject.activeInHierarchy);
        Assert.DoesNotContain(cast.GetComponentsInChildren<WorldSprite>(), dot => dot.enabled && dot.sprite == match.Battle.fillHealthSprite);

    }

    [Fact]
    public async Task A_granted_spell_reaches_its_slot_is_dragged_onto_a_lane_waits_in_the_lane_row_and_strikes_there_on_the_servers_tick()
    {
        await using var match = new LocalServerMatch(QuickSpells);
        match.JoinPublicMatch();
        var relayed = new List<PlayerSpawnInfo>();
        match.Hub.m_jabber!.OnPlayerSpawnReceived += (_, e) => { lock (relayed) relayed.Add(e.data_); };
        var battle = match.Battle!;
        match.StepToTick(20);

        // The bot's first unit picks the lane; the user's word there earns the spell.
        match.StepUntil(() => battle.playerList.Any(u => !u.IsMe && u.StartReadyStateTime < battle.lastSimulationDT), "the bot has a unit on the field");
        var lane = GameManager.getLaneIdFromBuidlingId(battle.playerList.First(u => !u.IsMe).buildingId);
        var side = Enumerable.Range(0, 3).First(i => GameManager.getLaneIdFromBuidlingId(match.OwnBuilding(i)) == lane);
        var slot = match.Screen!.Hud.SpellSlot;
        match.DeployWord(side == 1 ? 0 : 1);
        match.StepUntil(() => !slot.isSlotEmpty, "the granted spell reaches the slot");
        var spell = battle.m_GameInfo!.allAvailableCharacterList.First(t => t.elementType == ElementType.SPELL && t.spellType == slot.spellType);
        Assert.Equal(("1", spell.characterName), (slot.countText!.text, slot.spellNameText!.text));

        var sent = match.SpawnsSent().Count;
        match.App.Engine.Drag(slot.ScreenPoint(), BattleScreenMatch.PointOf(battle, match.OwnBuilding(side)));
        match.StepUntil(() => match.SpawnsSent().Count > sent, "the spell is sent");
        var cast = match.SpawnsSent()[^1];
        Assert.Equal((match.OwnBuilding(side), spell.elementId), (cast.Building, cast.Spell));
        Assert.True(slot.isSlotEmpty);
        var row = Assert.Single(match.Screen.Hud.SpellRows.AllSlots(), s => s.cardId == cast.CardId);

        // The row waits until the tick the server relayed, and empties on it (in the replay, when the relay came late).
        var hidden = row.gameObject.AddComponent<TickWhenHidden>();
        match.StepUntil(() => { lock (relayed) return relayed.Any(s => s.cardId == cast.CardId); }, "the server relays the spell");
        int due;
        lock (relayed) due = relayed.Single(s => s.cardId == cast.CardId).dtCount;
        var enemies = battle.playerList.Where(u => !u.IsMe).ToList();
        match.StepUntil(() => row.isSlotEmpty, "the lane row empties");
        Assert.Equal(due, hidden.Tick);
        match.StepToTick(due + 1);

        // It strikes the enemy units of its lane on its ticks only, and none of the others.
        var struck = enemies.Concat(battle.playerList).Distinct()
            .Where(u => !u.IsMe && u.StartReadyStateTime < due && u.trackPlayerState.ContainsKey(due - 1) && u.trackPlayerState[due - 1].health > 0).ToList();
        Assert.Contains(struck, u => GameManager.getLaneIdFromBuidlingId(u.buildingId) == lane);
        foreach (var unit in struck)
        {
            var before = unit.trackPlayerState[due - 1].health;
            var at = unit.trackPlayerState.TryGetValue(due, out var state) ? state.health : 0;
            if (GameManager.getLaneIdFromBuidlingId(unit.buildingId) == lane)
            {
                Assert.True(at <= 0 || before - at >= spell.spellFactor, "hit by " + (before - at));
            }
            else
            {
                Assert.True(before - at < spell.spellFactor, "another lane hit by " + (before - at));
            }
        }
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

    /// <summary>Notes the battle's tick when its object is hidden.</summary>
    private sealed class TickWhenHidden : Sorvanel.Engine.Scenes.Behaviour
    {
        public int Tick { get; private set; } = -1;

        protected override void OnDisable() => Tick = GameManager.Instance?.lastSimulationDT ?? -1;
    }
}
