namespace Sorvanel.Battle.Units;

// The unit's card id, with the forms of it the tick compares and reads without going back to the text.
public partial class Character
{
    public string? character_id
    {
        get => _characterId;
        set
        {
            _characterId = value;
            _packedCardId = PackCardId(value);
            _cardNumber = PlainCardNumber(value);
        }
    }

    private string? _characterId;

    // The card id's text as a number while it is short and plain (card ids are a few digits), so that the lane walk
    // tells two units' ids apart without reading either text: the walk meets every unit of a fighting lane.
    private int _packedCardId;

    // The card id as a number when it is plain digits, which every culture reads alike; otherwise -1, and it is parsed.
    private int _cardNumber = -1;

    /// <summary>Whether the two units carry the same card id.</summary>
    public static bool SameCardId(Character a, Character b)
    {
        var packed = a._packedCardId;
        if (packed != b._packedCardId)
        {
            return false;
        }

        return packed != LongCardId || string.Equals(a._characterId, b._characterId, StringComparison.Ordinal);
    }

    private const int LongCardId = -1;

    /// <summary>The card id read as a number as <paramref name="parse"/> reads it; an id of plain digits is not parsed again.</summary>
    public int CardNumber(Func<string?, int> parse) => _cardNumber >= 0 ? _cardNumber : parse(_characterId);

    private static int PlainCardNumber(string? id)
    {
        if (id is null || id.Length is 0 or > 9)
        {
            return -1;
        }

        var number = 0;
        foreach (var c in id)
        {
            if (c is < '0' or > '9')
            {
                return -1;
            }

            number = (number * 10) + (c - '0');
        }

        return number;
    }

    // Up to four ASCII characters, seven bits each, above the length: equal numbers mean equal texts. No id packs to 0
    // but none at all, and an id that does not fit packs to one number that says only that it must be compared.
    private static int PackCardId(string? id)
    {
        if (id is null)
        {
            return 0;
        }

        if (id.Length > 4)
        {
            return LongCardId;
        }

        var packed = id.Length + 1;
        for (var i = 0; i < id.Length; i++)
        {
            if (id[i] > 127)
            {
                return LongCardId;
            }

            packed |= id[i] << (3 + (7 * i));
        }

        return packed;
    }
}
