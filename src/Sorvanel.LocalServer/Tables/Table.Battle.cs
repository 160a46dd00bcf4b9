/*
 * Carries out a seat's actions in a match: deploying a unit or spell, saving a character,
 * scrapping the hand and buying a save slot. A player's deployment enters through Spawn and the
 * bot's through MoveBots; both meet in Deploy, which checks it, charges for it, records it in
 * _field and broadcasts it. Refusals travel as GameRefusal, with the checks placed ahead of the
 * changes they guard. Ink, cards, saved characters, price positions and the bomb meter live on the
 * Seat and last until ResetBattle, so Begin must have prepared the match first.
 */
using System.Globalization;
using Sorvanel.LocalServer.Accounts;
using Sorvanel.LocalServer.Protocol;
using Sorvanel.LocalServer.Requests;

namespace Sorvanel.LocalServer.Tables;

internal sealed partial class Table
{
    /// <summary>
    /// Keyed by card id across both seats, spells included. Begin empties it for each match, and
    /// the bot's Lane reads it to find where the opponent last deployed.
    /// </summary>
    private readonly Dictionary<string, FieldUnit> _field = new(StringComparer.Ordinal);
    /// <summary>
    /// Sit only ever raises this, to the highest arena among the human players; bots do not count.
    /// </summary>
    private int _arena = 1;

    /// <summary>A deployment as a player or the bot asks for it.</summary>
    private sealed record Deployment(string CardId, string Word, int Building, int TimeMs, int ScrabblePoints, int SpellType, int SavedElement);

    /// <summary>
    /// Turns the request into a Deployment for Deploy. Unreadable points become 0, while a spell
    /// with an unreadable element becomes -1: being non-zero, it still takes the spell path instead
    /// of being judged as a word.
    /// </summary>
    private void Spawn(RequestContext context, Seat seat)
    {
        var query = context.Query;
        var spell = query.Element(query.Name.Namespace + "spell");
        var saved = query.HasChild("saved_character");
        var deployment = new Deployment(
            context.Required("cardid"),
            context.Text("card_selected"),
            context.Number("building"),
            context.Number("time"),
            int.TryParse(context.Text("scabble_point"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var points) ? points : 0,
            spell is null ? 0 : int.TryParse(spell.Child("elementid"), out var type) ? type : -1,
            saved ? context.Number("elementid") : 0);
        FieldUnit unit;
        try
        {
            unit = Deploy(seat, deployment);
        }
        catch (GameRefusal refusal) when (refusal.Flags.Count == 0)
        {
            // The refusal names its card, so the client knows which deployment came back.
            throw new GameRefusal(refusal.Message, context.E("cardid", deployment.CardId));
        }

        // The time is the tick Deploy settled on, not the one requested. With 50 ms ticks, a
        // request for 5030 that needs no clamping is answered with 5000.
        context.Answer(
            context.E("cardid", unit.CardId),
            context.E("building", Text(unit.Building)),
            context.E("time", Text(unit.Tick * Settings.TickMs)));
    }

    /// <summary>Checks a deployment against the rules, puts it on the field and tells both seats; a refusal changes nothing.</summary>
    private FieldUnit Deploy(Seat seat, Deployment d)
    {
        if (State != TableState.Running)
        {
            throw new GameRefusal("The battle is not running");
        }

        if (!seat.OwnsBuilding(d.Building))
        {
            throw new GameRefusal("That building is not yours");
        }

        // Both seats share these ids, so this also keeps one player's card from overwriting the
        // other's entry in _field.
        if (_field.ContainsKey(d.CardId))
        {
            throw new GameRefusal("That card has already been played");
        }

        // Read once, so that the clamp, the hand's limit and the broadcast all work from the same
        // tick.
        var now = Tick;

        // A unit takes effect at the tick the player placed it, unless that lies behind the server or too far ahead of it.
        var tick = Math.Clamp(d.TimeMs / Math.Max(1, Settings.TickMs), now + 1, now + Settings.MaxSimulateTimeDiff);
        FieldUnit unit;
        var keys = new List<int>();
        var bombFilled = false;
        if (d.SpellType != 0)
        {
            // The deck check comes first, so an unknown spell is refused before any grant or the
            // bomb meter is touched.
            var card = seat.Cast.Spell(d.SpellType) ?? throw new GameRefusal("That spell is not in your deck");
            // A spell is played once it has been granted, or as the bomb once the word meter is full.
            if (!seat.SpellsAvailable.Remove(d.SpellType))
            {
                // Only the deck's first spell can be the bomb. A granted copy of it is used up
                // first, which leaves the meter full for later.
                if (seat.BombScore < Settings.BombScore || !ReferenceEquals(card, seat.Cast.Spells[0]))
                {
                    throw new GameRefusal("That spell is not available yet");
                }

                seat.BombScore = 0;
            }

            // Health 0 means OnField is false for a spell from the start.
            unit = new FieldUnit(d.CardId, seat, d.Building, d.SpellType, tick, 0, true, card.Template.Duration, false);
        }
        else
        {
            int element;
            var health = d.ScrabblePoints;
            if (d.SavedElement != 0)
            {
                if (!seat.Saved.Contains(d.SavedElement))
                {
                    throw new GameRefusal("There is no such saved character");
                }

                // Ink is paid before the character leaves the saved list, so a refusal for lack of
                // ink leaves it saved.
                SpendInk(seat, tick);
                seat.Saved.Remove(d.SavedElement);
                element = d.SavedElement;
            }
            else
            {
                // WordScore gives 0 to anything outside a to z, so the word must be in lower case
                // before it is scored.
                var word = d.Word.Trim().ToLowerInvariant();
                if (!_hall.Words.Contains(word))
                {
                    throw new GameRefusal("That is not a word");
                }

                // Tested before the letters are taken; otherwise a player short of ink would lose
                // the cards and get no unit. The SpendInk below uses the same tick and so passes.
                if (seat.Ink.At(tick) < Settings.InkCost)
                {
                    throw new GameRefusal("Not enough ink");
                }

                if (!seat.Cards.TryTake(word, now + Settings.MaxSimulateTimeDiff, out keys))
                {
                    throw new GameRefusal("Those letters are not in your hand");
                }

                SpendInk(seat, tick);
                // Words of six letters or more share class 6, the highest element a summoned
                // character can have.
                element = Math.Min(word.Length, 6);
                // The score is worked out here, and the points sent with the request are ignored
                // for a word. "quiz" gives 10 + 1 + 1 + 10 = 22.
                health = WordScore(word);
                seat.Words++;
                seat.LongWords += word.Length >= 6 ? 1 : 0;
                seat.BombScore += word.Length;
                // True only for the word that crosses the threshold. With a threshold of 20, going
                // from 18 to 23 sets it, and going on from 23 to 27 does not.
                bombFilled = seat.BombScore >= Settings.BombScore && seat.BombScore - word.Length < Settings.BombScore;
                if (health > seat.BestWordScore)
                {
                    (seat.BestWord, seat.BestWordScore) = (word, health);
                }

                if (!seat.Hands.TryGetValue(element, out var hand))
                {
                    seat.Hands[element] = hand = new HandUse();
                }

                hand.Words++;
                hand.Cards.AddRange(keys);
            }

            // Room for what a unit may gain on the lane besides its word: healing and the lane-end bonus.
            seat.ScoreBound += (2 * health) + 10;
            // A "quiz" unit of health 22 has just added 2 * 22 + 10 = 54 to the bound.
            unit = new FieldUnit(d.CardId, seat, d.Building, element, tick, health, false, 0, d.SavedElement != 0);
        }

        // Counts spells too, but only successful deployments. BotMove builds its next card id from
        // this number, so a refused move reuses its id.
        seat.Deployed++;
        _field[d.CardId] = unit;
        var relayed = now;
        SendAll(Ns.SpawnBroadcast, "set", _ => [
            E(Ns.SpawnBroadcast, "cardid", unit.CardId),
            E(Ns.SpawnBroadcast, "playerid", seat.BareJid),
            E(Ns.SpawnBroadcast, "elementid", Text(unit.ElementId)),
            keys.Count > 0 ? E(Ns.SpawnBroadcast, "cardindex", string.Join(",", keys.Select(k => Text(k))) + ";") : null,
            E(Ns.SpawnBroadcast, "combname", unit.IsSpell ? "" : HandName(unit.ElementId)),
            E(Ns.SpawnBroadcast, "building", Text(unit.Building)),
            E(Ns.SpawnBroadcast, "scabble_point", Text(unit.Health)),
            bombFilled ? E(Ns.SpawnBroadcast, "bomb_enable") : null,
            E(Ns.SpawnBroadcast, "card_type", unit.IsSpell ? "spell" : "character"),
            E(Ns.SpawnBroadcast, "dt", Text(unit.Tick)),
            E(Ns.SpawnBroadcast, "serverdt", Text(relayed)),
            E(Ns.SpawnBroadcast, "power", Text(unit.IsSpell ? seat.Cast.Spell(unit.ElementId)!.Stat(seat.Cast.Spell(unit.ElementId)!.Template.Factor) : 0)),
            E(Ns.SpawnBroadcast, "duration", Text(unit.Duration)),
            unit.Saved ? E(Ns.SpawnBroadcast, "added_char") : null,
            E(Ns.SpawnBroadcast, "health", Text(unit.Health))]);
        // Spells and saved characters leave Words unchanged, so without the first two tests they
        // would earn a grant whenever the count rests on a multiple, 0 included.
        if (!unit.IsSpell && d.SavedElement == 0 && seat.Words % Settings.SpellEveryWords == 0 && seat.Cast.Spells.Count > 0)
        {
            GrantSpell(seat, seat.Cast.Spells[_random.Next(seat.Cast.Spells.Count)], now);
        }

        return unit;
    }

    /// <summary>
    /// Turns a failed TrySpend into a refusal; nothing is deducted in that case.
    /// </summary>
    private void SpendInk(Seat seat, int tick)
    {
        if (!seat.Ink.TrySpend(tick))
        {
            throw new GameRefusal("Not enough ink");
        }
    }

    /// <summary>
    /// The same spell may be listed more than once, and each entry pays for one play. The dt sent
    /// here is in milliseconds, whereas the spawn broadcast sends ticks.
    /// </summary>
    private void GrantSpell(Seat seat, BattleCard spell, int tick)
    {
        seat.SpellsAvailable.Add(spell.ElementId);
        SendAll(Ns.SpellAvailable, "set", _ => [
            E(Ns.SpellAvailable, "cardid", "spell-" + Text(seat.Index) + "-" + Text(seat.Words)),
            E(Ns.SpellAvailable, "playerid", seat.BareJid),
            E(Ns.SpellAvailable, "elementid", Text(spell.ElementId)),
            E(Ns.SpellAvailable, "dt", Text(tick * Settings.TickMs)),
            E(Ns.SpellAvailable, "power", Text(spell.Stat(spell.Template.Factor)))]);
    }

    /// <summary>
    /// Trades letter cards for a character to deploy later. No ink is charged here; Deploy takes it
    /// when the character is played.
    /// </summary>
    private void SaveCharacter(RequestContext context, Seat seat)
    {
        if (State != TableState.Running)
        {
            throw new GameRefusal("The battle is not running");
        }

        var element = context.Number("cardid");
        if (element < 1 || element > 6)
        {
            throw new GameRefusal("Only a summoned character can be saved");
        }

        // Deploying a saved character removes it from the list, which frees its slot again.
        if (seat.Saved.Count >= seat.SaveSlots)
        {
            throw new GameRefusal("Every save slot is full");
        }

        // An unreadable key becomes -1 instead of being dropped, so the list keeps its length.
        var keys = context.Query.Elements(context.Query.Name.Namespace + "card_selected")
            .Select(k => int.TryParse(k.Value, NumberStyles.None, CultureInfo.InvariantCulture, out var key) ? key : -1).ToList();
        if (keys.Count == 0 || !seat.Cards.TryTakeKeys(keys, Tick + Settings.MaxSimulateTimeDiff, out _))
        {
            throw new GameRefusal("Those letters are not in your hand");
        }

        seat.Saved.Add(element);
        if (Opponent(seat) is { } opponent)
        {
            Send(opponent, Ns.SpellAvailable, "set",
                E(Ns.SpellAvailable, "cardid", "saved-" + Text(seat.Index) + "-" + Text(seat.Saved.Count)),
                E(Ns.SpellAvailable, "playerid", seat.BareJid),
                E(Ns.SpellAvailable, "elementid", Text(element)),
                E(Ns.SpellAvailable, "dt", Text(Tick * Settings.TickMs)),
                E(Ns.SpellAvailable, "power", "0"));
        }

        context.Answer(context.E("cardid", Text(element)));
    }

    private void Scrap(RequestContext context, Seat seat)
    {
        if (State != TableState.Running)
        {
            throw new GameRefusal("The battle is not running");
        }

        var price = Price(Settings.ScrapPrices, seat.ScrapIndex) ?? throw new GameRefusal("No more scraps in this battle");
        // The empty scrap-all asks for the same as the paid one, at the table's price.
        if (context.Text("money").Length > 0 && context.Number("money") != price)
        {
            throw new GameRefusal("The price has changed");
        }

        // The balance is tested inside the change, before the subtraction. A refusal leaves this
        // method at once, so the hand and the price position stay as they were.
        seat.Coins = context.Accounts.Change(seat.AccountId, account =>
        {
            if (account.Coins < price)
            {
                throw new GameRefusal("Not enough coins");
            }

            account.Coins -= price;
            return account.Coins;
        });
        seat.ScrapIndex++;
        seat.Cards.Scrap(Tick + Settings.MaxSimulateTimeDiff, Settings.FirstHand);
        // The answer's price is the change: the client takes it off the table's coins itself, so a money push would count it twice.
        context.Answer(context.E("money", Text(price)));
    }

    /// <summary>
    /// Each purchase moves to the next price and adds one slot until ResetBattle. Both counters
    /// move only after the gem change has returned.
    /// </summary>
    private void BuySlot(RequestContext context, Seat seat)
    {
        var price = Price(Settings.SlotPrices, seat.SlotIndex) ?? throw new GameRefusal("No more save slots in this battle");
        if (context.Number("diamond") != price)
        {
            throw new GameRefusal("The price has changed");
        }

        seat.Gems = context.Accounts.Change(seat.AccountId, account =>
        {
            AccountService.SpendGems(account, price);
            return account.Gems;
        });
        seat.SlotIndex++;
        seat.SaveSlots++;
        context.Answer(context.E("diamond", Text(price)));
    }

    /// <summary>
    /// Picks the price at a position in a comma-separated list, or null past its end, which callers
    /// treat as sold out. Entries that are not plain digits are skipped and later ones move up:
    /// "10,x,30" at index 1 gives 30.
    /// </summary>
    private static int? Price(string prices, int index)
    {
        var list = prices.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(p => int.TryParse(p, NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? v : -1).Where(v => v >= 0).ToList();
        return index < list.Count ? list[index] : null;
    }

    /// <summary>The word's letter score, which becomes the unit's health.</summary>
    public static int WordScore(string word) => word.Sum(c => c switch
    {
        'd' or 'g' => 2,
        'b' or 'c' or 'm' or 'p' => 3,
        'f' or 'h' or 'v' or 'w' or 'y' => 4,
        'k' => 5,
        'j' or 'x' => 8,
        'q' or 'z' => 10,
        >= 'a' and <= 'z' => 1,
        _ => 0,
    });
}
