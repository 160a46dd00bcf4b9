/*
 * Builds a SeatInfoStruct from one seat element of a table push. ReadSeat fills the plain fields,
 * passes the card order to ReadCardSequence and ends with ReadDeck, which gets its entries from
 * ReadCharacter and ReadSpell; ReadCharacter leaves the card combination to ReadCombination. The
 * methods are static and share nothing but the object being filled. Many reads pass the field's
 * present value as the fallback, so a missing child keeps the default. Bad numbers in the
 * combination or card order cost just those parts, while a bad index attribute throws.
 */
using Sorvanel.Battle.Hands;
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;

namespace Sorvanel.Protocol;

// A seat: its player, its deck of characters and spells, its letter-card order and its saved characters.
public partial class TableInformationListenerTask
{
    private static SeatInfoStruct ReadSeat(XmlElement seat)
    {
        var info = new SeatInfoStruct
        {
            deadCharCount = PayloadReader.LenientInt(PayloadReader.ChildValue(seat, Q.deadcharacters)),
            lastCardId = PayloadReader.ChildValue(seat, Q.last_char_id),
            message = PayloadReader.ChildValue(seat, Q.msg),
        };
        info.m_saveCharCSV = PayloadReader.TextIfPresent(seat, Q.slots_price, info.m_saveCharCSV)!;
        info.elixerUsed = PayloadReader.LenientIntOr(seat, Q.elixir_used, info.elixerUsed);
        info.bombScore = PayloadReader.LenientIntIfPresent(seat, Q.bomb_score, info.bombScore);
        // Non-null is enough here, so an empty bomb_enable replaces the default too;
        // slots_available below must also be non-empty.
        if (PayloadReader.ChildText(seat, Q.bomb_enable) is { } bomb)
        {
            Debug.Log("bomb_enable present: " + bomb);
            info.bombEnable = bomb;
        }
        info.totalBombScoreRequired = PayloadReader.LenientIntIfPresent(seat, Q.total_bomb_score, info.totalBombScoreRequired);
        if (PayloadReader.ChildText(seat, Q.slots_available) is { Length: > 0 } slots)
            info.m_saveCharSlotAvaialble = PayloadReader.LenientInt(slots);
        // Or-ing means the flag can turn the value on but not off, so a default of true would
        // survive a missing flag.
        info.m_spellsAvialable |= PayloadReader.Flag(seat, Q.spell_available);
        info.m_cardInfoAvialable |= PayloadReader.Flag(seat, Q.card_info);
        info.m_spellPriceCSV = PayloadReader.TextIfPresent(seat, Q.scrap_price, info.m_spellPriceCSV)!;
        // A seat whose place cannot be read would be drawn at another's, so a bad index loses the whole push.
        if (seat.HasAttr(Q.index))
            info.m_index = StrictPayload.Int(seat.Attr(Q.index));
        // The attribute's value is the fallback here, so a child index, if present, takes
        // precedence over it.
        info.m_index = PayloadReader.LenientIntIfPresent(seat, Q.index, info.m_index);
        if (PayloadReader.ChildText(seat, Q.cardsopendt) is { } order)
            ReadCardSequence(order, info.cardSequenceList);
        info.cameraAngle = PayloadReader.LenientIntIfPresent(seat, Q.angle, info.cameraAngle);
        info.score = PayloadReader.LenientIntIfPresent(seat, Q.score, info.score);
        info.m_playerJid = PayloadReader.TextIfPresent(seat, Q.player, info.m_playerJid)!;
        info.m_playerName = PayloadReader.TextIfPresent(seat, Q.name, info.m_playerName)!;
        info.m_playerImageUrl = PayloadReader.TextIfPresent(seat, Q.url, info.m_playerImageUrl);
        info.m_playerVcardHash = PayloadReader.TextIfPresent(seat, Q.vcard, info.m_playerVcardHash)!;
        info.m_level = PayloadReader.TextIfPresent(seat, Q.level, info.m_level)!;
        info.m_money = PayloadReader.TextIfPresent(seat, Q.money, info.m_money)!;
        info.m_gems = PayloadReader.TextIfPresent(seat, Q.gems, info.m_gems)!;
        ReadDeck(seat, info);
        return info;
    }

    private static void ReadDeck(XmlElement seat, SeatInfoStruct info)
    {
        // Characters and spells share this list, characters first; elementType tells them apart.
        var deck = info.allAvailableCharacterList;
        if (seat.FirstNamed(Q.character_selected) is { } characters)
        {
            foreach (var character in PayloadReader.All(characters, Q.character))
                deck.Add(ReadCharacter(character));
        }
        if (seat.FirstNamed(Q.spell_selected) is { } spells)
        {
            foreach (var spell in PayloadReader.All(spells, Q.spell))
            {
                var entry = ReadSpell(spell);
                // Compares with what is already in the deck, so of two spells with the same
                // element id the first is kept.
                if (!deck.Exists(known => known.spellType == entry.spellType))
                    deck.Add(entry);
            }
        }
        if (seat.FirstNamed(Q.spells_available) is { } available)
        {
            // A spell without an id names nothing the seat could cast, so it is left out.
            foreach (var spell in PayloadReader.All(available, Q.spell))
            {
                if (PayloadReader.ChildValue(spell, Q.elementid) is { Length: > 0 } id)
                    info.availableSpells.Add(PayloadReader.LenientInt(id));
            }
        }
        if (seat.FirstNamed(Q.saved_character) is { } saved)
        {
            foreach (var id in PayloadReader.All(saved, Q.elementid))
            {
                // An id of 0 is left out: entries 3, 0, 5 give a list of 3 and 5.
                if (PayloadReader.LenientInt(PayloadReader.Text(id)) is var value and not 0)
                    info.savedCharactersList.Add(value);
            }
        }
    }

    private static playerInfo ReadCharacter(XmlElement character)
    {
        var info = new playerInfo();
        if (character.FirstNamed(Q.combination) is { } combination)
            ReadCombination(combination, info);
        info.minnionId = PayloadReader.LenientIntIfPresent(character, Q.death_spawn, info.minnionId);
        info.minnionCount = PayloadReader.LenientIntIfPresent(character, Q.spawn_count, info.minnionCount);
        info.health = PayloadReader.LenientIntIfPresent(character, Q.health, info.health);
        if (PayloadReader.ChildText(character, Q.attack_speed) is { } attackSpeed)
            info.attackSpeed = PayloadReader.LenientNumber(attackSpeed);
        // The fallback is the literal 15 rather than the object's own default, unlike the
        // neighbouring fields.
        info.charLevel = PayloadReader.LenientIntIfPresent(character, Q.char_level, 15);
        info.attackCapacity = PayloadReader.LenientIntIfPresent(character, Q.attack, info.attackCapacity);
        info.speed = PayloadReader.LenientIntIfPresent(character, Q.speed, info.speed);
        info.PowerTakenToSpawn = PayloadReader.LenientIntIfPresent(character, Q.power_spawn, info.PowerTakenToSpawn);
        info.scoreAdded = PayloadReader.LenientIntIfPresent(character, Q.score, info.scoreAdded);
        if (PayloadReader.ChildValue(character, Q.name) is { Length: > 0 } name)
            info.characterName = name;
        info.elementType = ElementType.CHARACTER;
        // Read leniently with the default as fallback, so an unreadable id does not cost the
        // character its place in the deck.
        info.elementId = PayloadReader.LenientIntOr(character, Q.elementid, info.elementId);
        Debug.Log("character elementid " + info.elementId);
        return info;
    }

    private static playerInfo ReadSpell(XmlElement spell)
    {
        var info = new playerInfo { elementType = ElementType.SPELL };
        info.characterName = PayloadReader.TextIfPresent(spell, Q.name, info.characterName)!;
        info.duration = PayloadReader.LenientIntIfPresent(spell, Q.duration, info.duration);
        info.spellFactor = PayloadReader.LenientIntIfPresent(spell, Q.factor, info.spellFactor);
        info.Range = PayloadReader.LenientIntIfPresent(spell, Q.range, info.Range);
        info.elementId = PayloadReader.LenientIntOr(spell, Q.elementid, info.elementId);
        // Must follow the elementId read above, from which it is derived; ReadDeck's duplicate
        // check depends on it.
        info.spellType = (SpellType)info.elementId;
        return info;
    }

    private static void ReadCombination(XmlElement combination, playerInfo info)
    {
        if (combination.HasAttr(Q.comb))
        {
            var name = combination.Attr(Q.comb);
            // Enum.TryParse also accepts comma-separated names and any number. The comma test
            // rejects the first, and IsDefined rejects numbers without an enumerator. A rejected
            // name is logged, handTypeAllowed stays as it was, and the text below is still read.
            if (!name.Contains(',') && Enum.TryParse<HandType>(name, ignoreCase: false, out var hand) && Enum.IsDefined(hand))
                info.handTypeAllowed = hand;
            else
                Debug.LogError("EXCEPTION CAUGHT while parsing combination type in table info " + name);
        }
        var text = PayloadReader.Text(combination);
        // Splitting "" would yield one empty piece, which would be logged as a bad number.
        if (text.Length == 0)
            return;
        // Semicolons part the groups and commas the numbers: "1,2,3;4,5" adds the arrays 1,2,3 and
        // 4,5.
        foreach (var group in text.Split(';'))
        {
            var numbers = group.Split(',');
            var values = new int[numbers.Length];
            for (var i = 0; i < numbers.Length; i++)
            {
                if (!PayloadReader.TryStrictInt(numbers[i], out values[i]))
                {
                    Debug.LogError("EXCEPTION CAUGHT while parsing combination string seperated by , in table info " + numbers[i]);
                    // Gives up on the remaining groups but keeps those already added:
                    // "1,2;3,x;5,6" leaves just 1,2.
                    return;
                }
            }
            info.combination.Add(values);
        }
    }

    /// <summary>Pieces "letter:tick"; a letter's further entries go 100 keys up; a piece that does not parse is skipped.</summary>
    private static void ReadCardSequence(string text, Dictionary<int, int> order)
    {
        // For example, "a:5,b:7,a:9" stores 0 to 5, 1 to 7 and 100 to 9.
        foreach (var piece in text.Split(','))
        {
            var parts = piece.Split(':');
            // A piece without a letter names no card.
            if (parts.Length != 2 || parts[0].Length == 0 || !PayloadReader.TryStrictInt(parts[1], out var tick))
                continue;
            // Case is ignored and just the first character counts, so "A:5" and "ab:5" both mean
            // the letter a.
            var letter = char.ToLowerInvariant(parts[0][0]);
            // Maps a to 0 and z to 25. A character outside ASCII is treated as '?', code 63, which
            // gives -34.
            var key = (letter < 128 ? letter : '?') - 97;
            // Steps past keys already taken, so a third entry for a lands on 200 and earlier ticks
            // are not overwritten.
            while (order.ContainsKey(key))
                key += 100;
            // Key -1 comes from the backtick, code 96, the character just before a; such a piece
            // is not stored.
            if (key != -1)
                order[key] = tick;
        }
    }
}
