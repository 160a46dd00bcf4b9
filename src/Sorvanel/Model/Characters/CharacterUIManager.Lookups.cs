/*
 * Answers questions about a character card from its id, and about a hand class from its HandType.
 * The id look-ups go through GetcharcterDataObject, which reads m_characterListMap, and turn a
 * missing record into a neutral value with ?. and ??, so callers need no null check for plain
 * fields. They cache nothing, so each call reflects the latest update to the record.
 * getCurrecntDefalutAmrit joins both sides: it walks a class's id list and asks the id look-ups
 * about its members.
 */
using Sorvanel.Battle.Hands;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Model.Characters;

// Look-ups by id never fail: an unknown id gives 0, "", an empty list or the app's default picture.
public partial class CharacterUIManager
{
    public int getAllCharacterCount() => m_characterListMap.Count;

    /// <summary>
    /// The default picture stands in only for an unknown id. A known record whose m_faceSprite is
    /// null gives null, and so does an unknown id while UpperLayers.Shell is null.
    /// </summary>
    public Sprite? GetCharacterImage(int id) =>
        GetcharcterDataObject(id) is { } record ? record.m_faceSprite : UpperLayers.Shell?.DefaultPicture;

    /// <summary>
    /// Null can mean an unknown id or a record whose template is not attached, so callers must
    /// handle it.
    /// </summary>
    public GameObject? getCharacterPrefab(int id) => GetcharcterDataObject(id)?.m_prefab;

    public string getPrefabName(int id) => GetcharcterDataObject(id)?.prefabName ?? "";

    public int GetCharacterCurrentXP(int id) => GetcharcterDataObject(id)?.m_currentXP ?? 0;

    public int GetCharacterTargetXP(int id) => GetcharcterDataObject(id)?.m_targetXP ?? 0;

    public string GetCharacterName(int id) => GetcharcterDataObject(id)?.m_name ?? "";

    public string GetCharacterImageName(int id) => GetcharcterDataObject(id)?.m_ImgId ?? "";

    public string GetCharacterType(int id) => GetcharcterDataObject(id)?.m_type ?? "";

    public int GetCharacterLevel(int id) => GetcharcterDataObject(id)?.m_level ?? 0;

    public int GetCharacterHealth(int id) => GetcharcterDataObject(id)?.m_health ?? 0;

    public int GetCharacterAttack(int id) => GetcharcterDataObject(id)?.m_attack ?? 0;

    public int GetCharacterSpeed(int id) => GetcharcterDataObject(id)?.m_speed ?? 0;

    public int GetSpellfactor(int id) => GetcharcterDataObject(id)?.spellFactor ?? 0;

    public string GetfactorName(int id) => GetcharcterDataObject(id)?.factorName ?? "";

    public int GetCharacterIncrementalHealth(int id) => GetcharcterDataObject(id)?.m_incHealth ?? 0;

    public int GetCharacterIncrementalAttack(int id) => GetcharcterDataObject(id)?.m_incattack ?? 0;

    public int GetCharacterIncrementalSpeed(int id) => GetcharcterDataObject(id)?.m_incSpeed ?? 0;

    public int GetSpellIncrementalFactor(int id) => GetcharcterDataObject(id)?.spellIncFactor ?? 0;

    /// <summary>
    /// An unknown id reads as CHARACTER, so this result cannot prove that a card exists.
    /// </summary>
    public ElementType GetElementType(int id) => GetcharcterDataObject(id)?.elementType ?? ElementType.CHARACTER;

    public string GetCharacterUpgradeValue(int id) => GetcharcterDataObject(id)?.m_upgradevalue ?? "";

    public string GetCharacterCardInfo(int id) => GetcharcterDataObject(id)?.m_infoText ?? "";

    /// <summary>
    /// An unknown id gets a fresh empty list, so adding to it changes no record.
    /// </summary>
    public List<int> GetCharacterCardIndex(int id) => GetcharcterDataObject(id)?.m_cardIndex ?? [];

    public string GetCharacterHandRank(int id) => GetcharcterDataObject(id)?.m_DisplayHandRank ?? "";

    public int GetSpellDuration(int id) => GetcharcterDataObject(id)?.spellDuration ?? 0;

    public int GetSpellRange(int id) => GetcharcterDataObject(id)?.spellRange ?? 0;

    public int GetCharacterAmrit(int id) => GetcharcterDataObject(id)?.m_amrit ?? 0;

    /// <summary>
    /// The fallback Nothing lies outside the HighCard to Trail range, so getCurrecntDefalutAmrit
    /// gives 0 for it.
    /// </summary>
    public HandType GetCombName(int id) => GetcharcterDataObject(id)?.m_combName ?? HandType.Nothing;

    /// <summary>
    /// The isdefault flag is what marks a deck card; getCurrecntDefalutAmrit and
    /// getDefalutCharacterString both select by it.
    /// </summary>
    public bool GetCharacterState(int id) => GetcharcterDataObject(id)?.isdefault ?? false;

    /// <summary>
    /// For an unknown id this compares null with SPELL and gives false.
    /// </summary>
    public bool IsElementSpell(int id) => GetcharcterDataObject(id)?.elementType == ElementType.SPELL;

    public string GetCharacterLockedState(int id) => GetcharcterDataObject(id)?.m_lockState.ToString() ?? "";

    /// <summary>The ink cost of the class's deck card; 0 when the class has none or is no class.</summary>
    public int getCurrecntDefalutAmrit(HandType type)
    {
        // getCardList answers any value outside the six classes with the trail list, so without
        // this check Nothing would return the cost of the trail deck card.
        if (type is < HandType.HighCard or > HandType.Trail)
        {
            return 0;
        }

        // The cast to int? keeps "no deck card" apart from a card whose id is 0, since
        // FirstOrDefault on plain ints gives 0 for both. With ids 3 and 7 in the list and only 7
        // marked, deckCard is 7 and its m_amrit is returned; with none marked it is null and the
        // cost is 0.
        var deckCard = getCardList(type).Where(GetCharacterState).Select(id => (int?)id).FirstOrDefault();
        return deckCard is { } id ? GetCharacterAmrit(id) : 0;
    }

    /// <summary>
    /// Only names that differ from their enum spelling need a case: PureSequence becomes "Pure
    /// Sequence", while Trail falls through to ToString and stays "Trail".
    /// </summary>
    public static string GetCombinationDisplayName(HandType type) => type switch
    {
        HandType.HighCard => "High Card",
        HandType.PureSequence => "Pure Sequence",
        _ => type.ToString(),
    };

    /// <summary>
    /// Unlike the display name, a value without a case gives an empty text here, so Nothing has no
    /// description.
    /// </summary>
    public static string getCombinationDetail(HandType type) => type switch
    {
        HandType.HighCard => "The least powerful hand in Kessara, this spawns the weakest units in the game. However, if used correctly, they can be the strongest in the game.",
        HandType.Pair => "Second to lowest rank in terms of hand strength, use this when you have no proper hand in your deck.",
        HandType.Color => "Coming at number four, use this hand when you have no other option available.",
        HandType.Sequence => "Rank third in terms of hand strength, use this hand to unleash your strong supporting troops.",
        HandType.PureSequence => "The second best hand in Kessara, but don't let that fool you. The warriors unleashed by playing this hand are still powerful. Using this will give you a spell.",
        HandType.Trail => "The best hand in Kessara. Use this to unleash your strongest and fiercest warriors. Using trail will also give you a spell.",
        _ => "",
    };
}
