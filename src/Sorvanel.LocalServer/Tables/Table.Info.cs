/*
 * Builds the snapshot that describes the whole table to a client as XML elements in the table
 * information namespace. TableInformation collects the settings, asks SeatInformation for one
 * element per seat, then adds the live spells, the units on the field and, once _result is set,
 * the outcome. Nothing here changes the table or takes the lock: state, seats and field are read
 * in several passes, so the caller has to hold _gate for the parts to agree. Hands and HandName
 * are shared with the winner push sent at the end of a match.
 */
using System.Xml.Linq;
using Sorvanel.LocalServer.Protocol;

namespace Sorvanel.LocalServer.Tables;

internal sealed partial class Table
{
    private const string Ti = Ns.TableInfo;

    /// <summary>The state word the client's table model reads.</summary>
    public string StateWord => State switch
    {
        TableState.Waiting => "reset_table",
        TableState.Starting => "send_start_time",
        TableState.Running => "game_started",
        TableState.Result => "declare_winners",
        TableState.Rematch => "rematch",
        _ => "destroy",
    };

    /// <summary>The whole table in one push: the battle's numbers, both seats with their decks and cards, the field and the result.</summary>
    private object?[] TableInformation()
    {
        var s = Settings;
        // Tick already reads 0 outside Running, so this flag just decides whether one is added:
        // tick 40 goes out as 41, while a waiting or finished table sends 0.
        var running = State == TableState.Running;
        // Element names and number formats are the client's contract. Numbers pass through Text,
        // which uses the invariant culture, so the server's locale cannot change them. The
        // cards_used value adds up the deployments of all seats and is 0 while nobody sits here.
        var children = new List<object?>
        {
            // The client lowers this by one; a match not yet started is at tick 0.
            E(Ti, "current_dt", Text(running ? Tick + 1 : 0)),
            E(Ti, "bomb_allow"),

            // A unit's health is its word's score, so the table's list of health per score is the scores themselves.
            E(Ti, "health_scrabble", HealthPerScore),
            E(Ti, "per_exi_dt", Text(s.InkRate)),
            E(Ti, "over_per_exi_dt", Text(s.InkRateOvertime)),
            E(Ti, "score_diff_to_gameover", Text(s.ScoreDiffForGameOver)),
            E(Ti, "overtime", Text(s.OvertimeTicks)),
            E(Ti, "chr_exi_cst", Text(s.InkCost)),
            E(Ti, "fight_distance", Text(s.FightDistance)),
            E(Ti, "sync_time_delay", Text(s.SyncTimeForDelay)),
            E(Ti, "max_simulate_time_diff", Text(s.MaxSimulateTimeDiff)),
            E(Ti, "allow_dt_diff_client_server", Text(s.AllowedDtDiff)),
            E(Ti, "dtime", Text(s.TickMs)),
            E(Ti, "cardspawntime", Text(s.CardEveryTicks)),
            E(Ti, "cards_unlock", Text(s.FirstHand)),
            E(Ti, "cards_used", Text(_seats.Sum(seat => seat.Deployed))),
            E(Ti, "type", IsPrivate ? "private" : "public"),
            E(Ti, "maxplayers", "2"),
            E(Ti, "arena", Text(_arena)),
            E(Ti, "tablelevel", "1"),
        };
        // Seats go in as siblings at the top level, in the order of _seats, without a wrapping
        // list element.
        children.AddRange(_seats.Select(SeatInformation));
        // Spells share one wrapper, which is sent even when it is empty. While the match runs, a
        // spell is listed until its duration is over: played at tick 100 with duration 30, it
        // appears up to tick 129 and is gone at 130.
        children.Add(E(Ti, "allspells", _field.Values.Where(u => u.IsSpell && Tick < u.Tick + u.Duration).Select(u => E(Ti, "spell",
            E(Ti, "buildingid", Text(u.Building)),
            E(Ti, "cardid", u.CardId),
            E(Ti, "cardtype", "spell"),
            E(Ti, "elementid", Text(u.ElementId)),
            E(Ti, "dt", Text(u.Tick))))));
        // Unlike the spells, each unit is its own allcharacters element at the top level. Health
        // and position are the values last taken from the players' reports by ReadLog, not a
        // simulation on the server. A null argument adds nothing to an XElement, so added_char
        // appears for saved units alone.
        children.AddRange(_field.Values.Where(u => !u.IsSpell && u.OnField).Select(u => E(Ti, "allcharacters",
            E(Ti, "cardid", u.CardId),
            E(Ti, "playerid", u.Owner.BareJid),
            E(Ti, "buildingid", Text(u.Building)),
            E(Ti, "cardtype", "character"),
            E(Ti, "elementid", Text(u.ElementId)),
            E(Ti, "dt", Text(u.Tick)),
            E(Ti, "health", Text(u.Health)),
            E(Ti, "position", Text(u.Distance)),
            E(Ti, "start_time", Text(u.Tick)),
            E(Ti, "startlocation", "0"),
            E(Ti, "state", "walk"),
            E(Ti, "opponent", Opponent(u.Owner)?.BareJid ?? ""),
            u.Saved ? E(Ti, "added_char") : null)));
        // Counts every entry in _field, including expired spells and units no longer on the field,
        // so it can exceed the number of elements listed above.
        children.Add(E(Ti, "spawncount", Text(_field.Count)));
        children.Add(E(Ti, "totaltimeout", Text(s.GameTicks)));
        children.Add(E(Ti, "tablestate", StateWord));
        // With no result there is no winstate element at all. Finish sets _result just before it
        // moves State to Result, so the two appear together in a snapshot taken under the lock.
        if (_result is { } result)
        {
            children.Add(E(Ti, "winstate", _seats.Select(seat => E(Ti, "player",
                E(Ti, "playerid", seat.BareJid),
                E(Ti, "index", Text(seat.Index)),
                Hands(Ti, seat),
                E(Ti, "winamount", result.WinAmount(seat)),
                E(Ti, "score", Text(result.Score(seat)))))));
        }

        return [.. children];
    }

    /// <summary>
    /// Describes one seat, human or bot, from the seat's own copies of coins and gems rather than
    /// from the stored account. Whoever changes the account must therefore refresh the seat too, as
    /// Record and ReturnStakes do.
    /// </summary>
    private XElement SeatInformation(Seat seat)
    {
        var s = Settings;
        // The score stays 0 until a result exists, so running scores are not revealed here. The
        // bomb_enable element is present just when the seat's bomb score has reached the threshold
        // in the settings; below it the null is dropped. Health, attack and speed go through Stat
        // on the card, while power_spawn is the template's cost unchanged. The index attribute is
        // namespace-qualified, but comb is not.
        return E(Ti, "seat",
            // The client reads the seat's number from this attribute and then from the child of the same name.
            new XAttribute(XName.Get("index", Ti), Text(seat.Index)),
            E(Ti, "deadcharacters", "0"),
            E(Ti, "last_char_id", Text(seat.Deployed)),
            E(Ti, "msg", ""),
            E(Ti, "slots_price", s.SlotPrices),
            E(Ti, "elixir_used", Text(seat.Ink.Spent)),
            E(Ti, "bomb_score", Text(seat.BombScore)),
            seat.BombScore >= s.BombScore ? E(Ti, "bomb_enable", "1") : null,
            E(Ti, "total_bomb_score", Text(s.BombScore)),
            E(Ti, "slots_available", Text(seat.SaveSlots)),
            E(Ti, "spell_available"),
            E(Ti, "card_info"),
            E(Ti, "scrap_price", s.ScrapPrices),
            E(Ti, "index", Text(seat.Index)),
            E(Ti, "cardsopendt", seat.Cards.Opened()),
            E(Ti, "angle", Text(seat.CameraAngle)),
            E(Ti, "score", Text(_result?.Score(seat) ?? 0)),
            E(Ti, "player", seat.BareJid),
            E(Ti, "name", seat.Name),
            E(Ti, "url", ""),
            E(Ti, "vcard", ""),
            E(Ti, "level", seat.Level),
            E(Ti, "money", Text(seat.Coins)),
            E(Ti, "gems", Text(seat.Gems)),
            E(Ti, "character_selected", seat.Cast.Characters.Select(c => E(Ti, "character",
                c.Template.Combination.Length > 0 ? E(Ti, "combination", new XAttribute("comb", c.Template.HandType), c.Template.Combination) : null,
                E(Ti, "death_spawn", "0"),
                E(Ti, "spawn_count", "0"),
                E(Ti, "health", Text(c.Stat(c.Template.Health))),
                E(Ti, "attack_speed", "1"),
                E(Ti, "char_level", Text(c.Level)),
                E(Ti, "attack", Text(c.Stat(c.Template.Attack))),
                E(Ti, "speed", Text(c.Stat(c.Template.Speed))),
                E(Ti, "power_spawn", Text(c.Template.Cost)),
                E(Ti, "score", "1"),
                E(Ti, "name", c.Template.Name),
                E(Ti, "elementid", Text(c.ElementId))))),
            E(Ti, "spell_selected", seat.Cast.Spells.Select(c => E(Ti, "spell",
                E(Ti, "name", c.Template.Name),
                E(Ti, "duration", Text(c.Template.Duration)),
                E(Ti, "factor", Text(c.Stat(c.Template.Factor))),
                E(Ti, "range", Text(c.Template.Range)),
                E(Ti, "elementid", Text(c.ElementId))))),
            E(Ti, "spells_available", seat.SpellsAvailable.Select(type => E(Ti, "spell", E(Ti, "elementid", Text(type)), E(Ti, "cardtype", "spell")))),
            E(Ti, "saved_character", seat.Saved.Select(id => E(Ti, "elementid", Text(id)))));
    }

    /// <summary>
    /// Gives "0,1,2" and so on up to "70": 71 entries in which the position is the score and the
    /// value is the health. A word scoring 12 finds 12 at position 12; a score above 70 would have
    /// no entry, so the range must grow if words can score more.
    /// </summary>
    private static readonly string HealthPerScore = string.Join(",", Enumerable.Range(0, 71));

    /// <summary>The units a seat summoned, by hand type, as the result lists them.</summary>
    private IEnumerable<XElement> Hands(string ns, Seat seat) => seat.Hands.Select(hand => E(ns, "hand",
        E(ns, "type", HandName(hand.Key)),
        E(ns, "count", Text(hand.Value.Words)),
        hand.Value.Cards.Select(key => E(ns, "cardindex", Text(key)))));

    /// <summary>
    /// Turns the numeric hand type that keys seat.Hands into the word sent to the client. Types
    /// outside 1 to 6 become "Nothing" instead of failing.
    /// </summary>
    private static string HandName(int type) => type switch
    {
        1 => "HighCard",
        2 => "Pair",
        3 => "Color",
        4 => "Sequence",
        5 => "PureSequence",
        6 => "Trail",
        _ => "Nothing",
    };
}
