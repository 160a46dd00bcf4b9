/*
 * Holds the data of one card together with the template and face picture attached to it while the
 * catalogue loads. CharacterUIManager files the record under m_charID, and the prefab and face
 * names tell it which resources or bundle assets to request. The setters that take text leave the
 * old value in place when the text is not understood.
 */
using System.Globalization;
using Sorvanel.Battle.Hands;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Model;

/// <summary>One character or spell card of the player's catalogue.</summary>
public class QuarnGameCharacterDetailsStruct
{
    public enum ELockState
    {
        none,
        locked,
        unlocked,
        comingsoon,
    }

    public enum ECombinationType
    {
        eCombTypeGeneral,
        eCombTypeSpecific,
    }

    public int m_charID;
    public int m_level;
    public string m_name = "default";
    public string? m_ImgId;
    public int m_amrit;
    /// <summary>
    /// Overwritten when the record is filed if the user has a saved deck: true exactly when that
    /// deck contains m_charID.
    /// </summary>
    public bool isdefault;
    public string m_type = "default";
    public int m_currentXP;
    public int m_targetXP;
    public int m_health;
    public int m_attack;
    public int m_speed;
    public int m_incHealth;
    public int m_incattack;
    public int m_incSpeed;
    public string? m_upgradevalue;
    public HandType m_combName = HandType.Nothing;
    public string m_infoText = "Awesomeness";
    public List<int> m_cardIndex = new();
    public string m_DisplayHandRank = "";
    public ELockState m_lockState = ELockState.none;
    public ElementType elementType = ElementType.CHARACTER;
    public int spellFactor;
    public int spellIncFactor;
    public int spellDuration;
    public int spellRange;
    public string? factorName;
    public string prefabBudleName = "";
    /// <summary>
    /// Serves both as the resource name under PrefabFolder and as the asset name in the bundle, so
    /// the two must agree.
    /// </summary>
    public string prefabName = "";
    public string faceBudleName = "";
    public string faceSpriteName = "";
    public ECombinationType m_combType = ECombinationType.eCombTypeGeneral;
    public GameObject? m_prefab;
    /// <summary>
    /// The shell's default picture is read when the record is created; without a shell at that
    /// moment the face starts as null.
    /// </summary>
    public Sprite? m_faceSprite = UpperLayers.Shell?.DefaultPicture;
    /// <summary>
    /// True when the built-in list names this prefab; the loader then leaves m_prefab unset and
    /// queues no bundle download.
    /// </summary>
    public bool isPrefabPresentInResource;

    public void setCharUnlocked() => m_lockState = ELockState.unlocked;

    /// <summary>Takes "spell" or "character" in any case; any other word leaves the element type as it was.</summary>
    public void setElementType(string? type)
    {
        // Null compares unequal to both words, so it too leaves the type unchanged.
        var culture = CultureInfo.CurrentCulture;
        if (string.Compare(type, "spell", culture, CompareOptions.IgnoreCase) == 0)
        {
            elementType = ElementType.SPELL;
        }
        else if (string.Compare(type, "character", culture, CompareOptions.IgnoreCase) == 0)
        {
            elementType = ElementType.CHARACTER;
        }
    }

    /// <summary>Takes the combination's card indexes from the first ';' group, keeping the old list unless all parse.</summary>
    public void SetCombinationList(string? text)
    {
        // The parsed list replaces the old one as a whole, so a failure part-way through the text
        // cannot leave a half-filled list.
        if (NumberLists.TryParseFirstGroup(text, out var parsed, out var error))
        {
            m_cardIndex = parsed;
        }
        else
        {
            Debug.LogError("exception caught " + error);
        }
    }

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "[QuarnGameCharacterDetailsStruct ID{0} , Level{1}, Name{2}, Type{3}, CurrentXP{4},TargetXP{5}, Health{6}, Attack{7}]",
        m_charID, m_level, m_name, m_type, m_currentXP, m_targetXP, m_health, m_attack);
}
