/*
 * Changes the records of the character catalogue after it has been filled: server updates,
 * upgrades, arriving templates and pictures, and the choice of deck cards. Apart from the
 * whole-record update, each method finds the record by id, leaves quietly if there is none, and
 * edits it in place. Both UpdateCharacterData methods finish by raising OnCharacterUpdated; the
 * setters for pictures and deck cards raise nothing.
 */
using Sorvanel.Engine.Bundles;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Model.Characters;

public partial class CharacterUIManager
{
    /// <summary>Replaces (or adds) the record of its id; the class lists stay as the catalogue brought them.</summary>
    public void UpdateCharacterData(QuarnGameCharacterDetailsStruct record)
    {
        m_characterListMap[record.m_charID] = record;
        // Raised after the store, so a handler that looks the id up gets the new record.
        RaiseCharacterUpdated(record.m_charID);
    }

    /// <summary>
    /// Copies only the values an upgrade carries; name, pictures, hand class and deck flag stay as
    /// they were. An unknown id plays no sound and raises no event.
    /// </summary>
    public void UpdateCharacterData(UpgradeCardInfoStruct upgrade)
    {
        if (GetcharcterDataObject(upgrade.m_charID) is not { } record)
        {
            return;
        }

        UpperLayers.Sounds?.playCharacterUpgradeSound();
        record.m_currentXP = upgrade.m_currentXP;
        record.m_targetXP = upgrade.m_targetXP;
        record.m_level = upgrade.m_level;
        record.m_upgradevalue = upgrade.m_upgradevalue;
        record.m_health = upgrade.m_health;
        record.m_speed = upgrade.m_speed;
        record.m_attack = upgrade.m_attack;
        record.m_incSpeed = upgrade.m_incSpeed;
        record.m_incHealth = upgrade.m_incHealth;
        record.m_incattack = upgrade.m_incattack;
        record.spellFactor = upgrade.spell_factor;
        record.factorName = upgrade.factorName;
        record.spellIncFactor = upgrade.spell_incFactor;
        record.spellDuration = upgrade.spell_duration;
        record.spellRange = upgrade.spell_Range;
        Debug.Log("UpdateCharacterData 4");
        // Comes last, so handlers never see a half-copied upgrade.
        RaiseCharacterUpdated(upgrade.m_charID);
    }

    /// <summary>The ids of the deck cards joined by ","; the hub sends it when it joins or creates a table.</summary>
    public string getDefalutCharacterString()
    {
        // With cards 4 and 9 marked the result is "4,9"; with none marked it is empty. The order
        // is that of the dictionary, not of hand strength.
        var deck = string.Join(",", m_characterListMap.Values.Where(r => r.isdefault).Select(r => r.m_charID));
        Debug.Log("getDefalutCharacterString " + deck + " user " + UpperLayers.Hub?.CurrentUser?.FriendJid?.Node);
        return deck;
    }

    /// <summary>Takes what the bundle loader brought: a template becomes the record's template, a picture its face.</summary>
    public void setPrefab(int id, object? value, Type type)
    {
        if (GetcharcterDataObject(id) is not { } record)
        {
            return;
        }

        // The declared type and the actual value must agree for the first two cases. A raw bundle
        // picture is accepted whatever the type says, but only if its bytes decode to a texture;
        // anything else, null included, leaves the record alone.
        if (type == typeof(GameObject) && value is GameObject template)
        {
            record.m_prefab = template;
        }
        else if (type == typeof(Sprite) && value is Sprite face)
        {
            record.m_faceSprite = face;
        }
        else if (value is BundleAsset { Kind: BundleAssetKind.Picture } picture && Texture2D.FromBytes(picture.Bytes, picture.Name) is { } texture)
        {
            record.m_faceSprite = Sprite.Create(texture, new System.Numerics.Vector2(0.5f, 0.5f));
        }
    }

    /// <summary>
    /// Null is stored too: GetCharacterImage then gives null for this id, and IsAllPrefabLoaded
    /// does not wait for its picture.
    /// </summary>
    public void setFaceSprite(int id, Sprite? picture)
    {
        if (GetcharcterDataObject(id) is { } record)
        {
            record.m_faceSprite = picture;
        }
    }

    public void setCharacterDefault(int id, bool isDefault)
    {
        if (GetcharcterDataObject(id) is not { } record)
        {
            return;
        }

        // The class is cleared before the flag is set, because this card is normally in that list
        // and the reverse order would wipe its own mark. Passing false therefore leaves the listed
        // cards without a deck card.
        resetCardset(getCardList(record.m_combName));
        record.isdefault = isDefault;
    }

    private void resetCardset(List<int> classList)
    {
        foreach (var member in classList)
        {
            // The lists hold bare ids, so one without a record is skipped.
            if (GetcharcterDataObject(member) is { } record)
            {
                record.isdefault = false;
            }
        }
    }
}
