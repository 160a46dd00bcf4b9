/*
 * Compares the player's account on the local server with what the app sees during a match: the
 * cards a table brings, the step to the next arena and the profile shown at the table. Each test
 * has its own LocalServerMatch with its own server, and reads or changes the account through the
 * server's Store. Trophies and match record are set before the match is joined, so that the server
 * works from them.
 */
using Sorvanel.Model;
using Sorvanel.Shell;
using Sorvanel.Tests.BattleScreen;
using Sorvanel.Xmpp;

namespace Sorvanel.Tests.Hub;

/// <summary>What a match does to the player's progress on the local game server, and the table's own answers about its players.</summary>
[Collection(LocalServerMatchCollection.Name)]
public sealed class TableProgressLocalServerTests
{
    [Fact]
    public async Task The_table_brings_only_unlocked_cards_and_a_spawn_of_a_locked_spell_is_refused_with_nothing_on_the_field()
    {
        await using var match = new LocalServerMatch();
        var table = match.JoinPublicMatch();
        var account = match.Server.Store.Find(match.Hub.CurrentUser!.FriendId!)!;
        var cast = match.Battle!.m_GameInfo!.allAvailableCharacterList;
        Assert.NotEmpty(cast);
        Assert.All(cast.Where(c => c.elementType == ElementType.CHARACTER), c => Assert.True(account.Cards[c.elementId].Unlocked, "card " + c.elementId + " is unlocked"));
        // FREEZE is missing from the table's cards, which is what makes the spawn below one of a
        // locked spell.
        Assert.DoesNotContain(cast, c => c.elementType == ElementType.SPELL && c.elementId == (int)SpellType.FREEZE);

        var refusals = new List<string>();
        match.Hub.m_jabber!.OnPlayerSpawnError += (_, e) => { lock (refusals) refusals.Add(e.data_.errorStr); };
        // The spawn is sent at tick 20 for tick 30, and the field is looked at again at tick 40. A
        // unit let through despite the refusal would have appeared by then.
        match.StepToTick(20);
        // True only says that the request was sent; the refusal arrives later through
        // OnPlayerSpawnError.
        Assert.True(match.Hub.sendPlayerSpawnData(new Jid(table.tableId), new PlayerSpawnInfo
        {
            cardId = "frozen-1", elementType = ElementType.SPELL, spellType = SpellType.FREEZE, elementId = (int)SpellType.FREEZE,
            buildingId = match.OwnBuilding(1), spawnTime = 30 * match.Tables.TickMs,
        }));
        match.StepUntil(() => { lock (refusals) return refusals.Count == 1; }, "the locked spell is refused");

        Assert.Equal("That spell is not in your deck", refusals[0]);
        match.StepToTick(40);
        Assert.Empty(match.Battle!.playerList);
    }

    [Fact]
    public async Task Enough_wins_move_the_player_to_the_next_arena_with_its_notice()
    {
        await using var match = new LocalServerMatch();
        var account = match.Hub.CurrentUser!.FriendId!;
        // The user starts five trophies short of the second arena, so a single win is enough: 25 +
        // 10 = 35.
        match.Server.Store.Change(account, null, a => a.Trophies = 25);
        using var other = new BarePlayer(match, "device-arena-opponent");
        var table = match.JoinPublicMatchAfter(other);
        // The match has to be running when the opponent leaves, so that leaving counts as giving
        // it up.
        match.StepToTick(20);

        // The opponent gives the match up, so the user wins ten trophies and passes the second arena's thirty.
        Assert.True(other.Game.LeaveQuarnGameTable(table.tableId));
        match.StepUntil(() => match.App.Dialogs!.ShownDialog?.desc == "You have reached Arena 2!", "the arena notice shows");
        Assert.Equal(Sorvanel.Model.Text.LabelFromTextData.GetTextDataFromKey("Msg"), match.App.Dialogs!.ShownDialog!.heading);
        Assert.Equal((35, 2), (match.Server.Store.Find(account)!.Trophies, match.Server.Store.Find(account)!.Arena));

    }

    [Fact]
    public async Task A_player_s_profile_at_the_table_is_the_server_s_coins_and_record()
    {
        await using var match = new LocalServerMatch();
        var account = match.Hub.CurrentUser!.FriendId!;
        // The record's three numbers add up to the 7 total games expected below, of which 4 are
        // wins.
        match.Server.Store.Change(account, null, a => a.Record = new Sorvanel.LocalServer.Accounts.MatchRecord(4, 2, 1));
        var table = match.JoinPublicMatch();
        var profiles = new List<GetPlayerInfoTaskData>();
        match.Hub.getAppDelegate().OnPlayerInfoSuccess += (_, e) => profiles.Add(e.data_);

        table.signalGetPlayerInfo(match.Me);
        match.StepUntil(() => profiles.Count == 1, "the profile arrives");

        // The coins are read from the account instead of being fixed here, and turned into
        // invariant text because the profile carries its numbers as strings.
        var coins = match.Server.Store.Find(account)!.Coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal((coins, "4", "7"), (profiles[0].money, profiles[0].wins, profiles[0].totalGames));
    }
}
