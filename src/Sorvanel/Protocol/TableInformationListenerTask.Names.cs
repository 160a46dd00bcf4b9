/*
 * Holds the qualified names by which the table listener finds children and attributes in a push.
 * They are built once, when Q is first used, and shared by the static readers such as ReadSeat,
 * ReadDeck and ReadCharacter. A name does not say where it belongs: several of them are looked up
 * under more than one parent, so check each use before changing a string. The C# identifiers
 * repeat the wire words exactly, which makes a mismatch easy to spot.
 */
using Sorvanel.Runtime.Xml;

namespace Sorvanel.Protocol;

public partial class TableInformationListenerTask
{
    /// <summary>The names of the push, all in its namespace except <c>comb</c>.</summary>
    private static class Q
    {
        /// <summary>
        /// Reading N, a static of the outer class, makes the runtime initialise that class before
        /// these fields get their values. The string is what must match the server's word; a typo
        /// would make the lookup find nothing rather than fail to compile.
        /// </summary>
        public static readonly QName seat = N["seat"];
        public static readonly QName allspells = N["allspells"];
        public static readonly QName allcharacters = N["allcharacters"];
        /// <summary>
        /// Not the same word as spawn_count further down, which ReadCharacter uses for the minion
        /// count.
        /// </summary>
        public static readonly QName spawncount = N["spawncount"];
        public static readonly QName totaltimeout = N["totaltimeout"];
        public static readonly QName tablestate = N["tablestate"];
        public static readonly QName winstate = N["winstate"];
        public static readonly QName current_dt = N["current_dt"];
        public static readonly QName bomb_allow = N["bomb_allow"];
        public static readonly QName health_scrabble = N["health_scrabble"];
        public static readonly QName per_exi_dt = N["per_exi_dt"];
        public static readonly QName over_per_exi_dt = N["over_per_exi_dt"];
        public static readonly QName score_diff_to_gameover = N["score_diff_to_gameover"];
        public static readonly QName overtime = N["overtime"];
        public static readonly QName chr_exi_cst = N["chr_exi_cst"];
        public static readonly QName fight_distance = N["fight_distance"];
        public static readonly QName sync_time_delay = N["sync_time_delay"];
        public static readonly QName max_simulate_time_diff = N["max_simulate_time_diff"];
        public static readonly QName allow_dt_diff_client_server = N["allow_dt_diff_client_server"];
        public static readonly QName dtime = N["dtime"];
        public static readonly QName cardspawntime = N["cardspawntime"];
        public static readonly QName cards_unlock = N["cards_unlock"];
        public static readonly QName cards_used = N["cards_used"];
        public static readonly QName type = N["type"];
        public static readonly QName maxplayers = N["maxplayers"];
        public static readonly QName arena = N["arena"];
        public static readonly QName tablelevel = N["tablelevel"];
        /// <summary>
        /// The entry name in two lists of a seat: full spells under spell_selected, and bare ids
        /// under spells_available.
        /// </summary>
        public static readonly QName spell = N["spell"];
        public static readonly QName cardtype = N["cardtype"];
        public static readonly QName buildingid = N["buildingid"];
        public static readonly QName cardid = N["cardid"];
        /// <summary>
        /// A child of characters and spells, and also the repeated entry directly under
        /// saved_character.
        /// </summary>
        public static readonly QName elementid = N["elementid"];
        public static readonly QName dt = N["dt"];
        public static readonly QName playerid = N["playerid"];
        public static readonly QName health = N["health"];
        public static readonly QName position = N["position"];
        public static readonly QName start_time = N["start_time"];
        public static readonly QName startlocation = N["startlocation"];
        public static readonly QName state = N["state"];
        public static readonly QName opponent = N["opponent"];
        public static readonly QName added_char = N["added_char"];
        public static readonly QName player = N["player"];
        /// <summary>
        /// Tried on a seat in two ways: as an attribute, read strictly, and then as a child, read
        /// leniently.
        /// </summary>
        public static readonly QName index = N["index"];
        public static readonly QName hand = N["hand"];
        public static readonly QName count = N["count"];
        public static readonly QName cardindex = N["cardindex"];
        public static readonly QName winamount = N["winamount"];
        /// <summary>
        /// On a seat it is the player's score; on a character it fills scoreAdded.
        /// </summary>
        public static readonly QName score = N["score"];
        public static readonly QName deadcharacters = N["deadcharacters"];
        public static readonly QName last_char_id = N["last_char_id"];
        public static readonly QName msg = N["msg"];
        /// <summary>
        /// Kept as unparsed text in m_saveCharCSV, as scrap_price is in m_spellPriceCSV.
        /// </summary>
        public static readonly QName slots_price = N["slots_price"];
        public static readonly QName elixir_used = N["elixir_used"];
        public static readonly QName bomb_score = N["bomb_score"];
        public static readonly QName bomb_enable = N["bomb_enable"];
        /// <summary>
        /// Fills totalBombScoreRequired, the target, whereas bomb_score fills the seat's own
        /// bombScore.
        /// </summary>
        public static readonly QName total_bomb_score = N["total_bomb_score"];
        public static readonly QName slots_available = N["slots_available"];
        /// <summary>
        /// A flag on the seat. It differs by one letter from spells_available, which is a list of
        /// spell ids.
        /// </summary>
        public static readonly QName spell_available = N["spell_available"];
        public static readonly QName card_info = N["card_info"];
        public static readonly QName scrap_price = N["scrap_price"];
        /// <summary>
        /// Holds the card order as text such as "a:5,b:7", which ReadCardSequence splits.
        /// </summary>
        public static readonly QName cardsopendt = N["cardsopendt"];
        public static readonly QName angle = N["angle"];
        /// <summary>
        /// Read from a seat as the player's name, and from a character or spell as its
        /// characterName.
        /// </summary>
        public static readonly QName name = N["name"];
        public static readonly QName url = N["url"];
        public static readonly QName vcard = N["vcard"];
        /// <summary>
        /// The player's level, kept as text; a character's numeric level is char_level.
        /// </summary>
        public static readonly QName level = N["level"];
        public static readonly QName money = N["money"];
        public static readonly QName gems = N["gems"];
        public static readonly QName character_selected = N["character_selected"];
        public static readonly QName character = N["character"];
        public static readonly QName spell_selected = N["spell_selected"];
        public static readonly QName spells_available = N["spells_available"];
        public static readonly QName saved_character = N["saved_character"];
        /// <summary>
        /// Its text holds groups of numbers, and its comb attribute names a hand type.
        /// </summary>
        public static readonly QName combination = N["combination"];
        /// <summary>
        /// Fills minnionId, and spawn_count beside it fills minnionCount.
        /// </summary>
        public static readonly QName death_spawn = N["death_spawn"];
        public static readonly QName spawn_count = N["spawn_count"];
        public static readonly QName attack_speed = N["attack_speed"];
        public static readonly QName char_level = N["char_level"];
        public static readonly QName attack = N["attack"];
        public static readonly QName speed = N["speed"];
        public static readonly QName power_spawn = N["power_spawn"];
        public static readonly QName duration = N["duration"];
        public static readonly QName factor = N["factor"];
        public static readonly QName range = N["range"];
        /// <summary>
        /// An attribute written without a prefix belongs to no namespace in XML, so N would not
        /// match it. The value equals what StrictPayload.Attribute("comb") returns.
        /// </summary>
        public static readonly QName comb = new(true, "", "comb");
    }
}
