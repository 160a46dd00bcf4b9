/*
 * Loads the catalogue's records step by step in a coroutine. LoadAllCharacter files each new
 * record through AddRecord, which applies the saved deck, then attaches a face and, for cards
 * outside the built-in list, a template from the resources. Where no such template is found,
 * QueueBundleDownload passes the card on to the bundle loader.
 */
using System.Collections;
using System.Globalization;
using Sorvanel.Engine.Assets;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Routines;
using Sorvanel.Engine.Scenes;
using Sorvanel.Model.Settings;

namespace Sorvanel.Model.Characters;

public partial class CharacterUIManager
{
    public const string CharacterListResource = "characterList";
    /// <summary>
    /// CharacterTemplates registers the built-in templates under this same prefix, so both sides
    /// must change together.
    /// </summary>
    public const string PrefabFolder = "CharacterPrefab/";
    public const string FaceFolder = "CharacterSprites/character/";
    private const string TemplateFileSuffix = ".prefab";

    /// <summary>
    /// Counts templates outside the built-in list since the last collection; CountAndCollect resets
    /// it at three.
    /// </summary>
    private int loadedItemCount;

    /// <summary>Files every new record of the list and attaches its template and face, one resource request per step.</summary>
    private IEnumerator LoadAllCharacter(List<QuarnGameCharacterDetailsStruct> list)
    {
        var characterList = Resources.Load<TextAsset>(CharacterListResource);
        if (characterList is null)
        {
            Debug.LogError("CharacterUIManager : no \"" + CharacterListResource + "\" resource; the catalogue stays empty");
            yield break;
        }

        // Entries keep their ".prefab" ending and are compared without regard to case, so "
        // Archer.prefab" in the list matches the prefab name "archer" plus the suffix.
        var builtInTemplates = characterList.text.Split(',').Select(name => name.Trim()).ToHashSet(StringComparer.OrdinalIgnoreCase);
        isLoadingInProgress = true;
        loadedItemCount = 0;
        // Read once before the loop, so one snapshot of the deck applies to the whole list.
        var savedDeck = ReadSavedDeck();

        foreach (var record in list)
        {
            Sorvanel.Engine.Diagnostics.EngineLog.Debug("LoadAllCharacter " + record.m_ImgId + " " + record.m_charID + " " + record.m_name + " " + record.prefabBudleName
                + " " + record.prefabName + " " + record.faceSpriteName + " " + TimeParser.getCurrentTime());
            // A record whose id is already filed is skipped whole, so it gets no template, face or
            // download.
            if (!AddRecord(record, savedDeck))
            {
                continue;
            }

            record.isPrefabPresentInResource = builtInTemplates.Contains(record.prefabName + TemplateFileSuffix);
            if (!record.isPrefabPresentInResource)
            {
                var template = Resources.LoadAsync<GameObject>(PrefabFolder + record.prefabName);
                yield return template;
                // Stays null when the resource is missing or of another type, which is what makes
                // QueueBundleDownload ask for the bundle.
                record.m_prefab = template.asset as GameObject;
            }

            yield return null;
            record.m_faceSprite = loadCharacterImageFromResource(record.faceSpriteName);

            if (!record.isPrefabPresentInResource)
            {
                // Must follow the resource request above, because it decides by whether m_prefab
                // was filled.
                QueueBundleDownload(record);
                CountAndCollect();
            }
        }

        yield return new WaitForFixedUpdate();
        isLoadingInProgress = false;
        loadRoutine = null;
    }

    /// <summary>Files a record that is not yet in the catalogue; false for an id already there.</summary>
    private bool AddRecord(QuarnGameCharacterDetailsStruct record, List<int>? savedDeck)
    {
        if (m_characterListMap.ContainsKey(record.m_charID))
        {
            return false;
        }

        // Without a saved deck the record keeps the isdefault value it came with.
        if (savedDeck is not null)
        {
            record.isdefault = savedDeck.Contains(record.m_charID);
        }

        m_characterListMap[record.m_charID] = record;
        // A record for which ClassListOf gives no list is still filed in the map.
        if (ClassListOf(record) is { } classList && !classList.Contains(record.m_charID))
        {
            classList.Add(record.m_charID);
        }

        return true;
    }

    /// <summary>The ids of the deck saved for the logged-in user, or none when no deck of theirs is saved.</summary>
    internal static List<int>? ReadSavedDeck()
    {
        var saved = AppSettings.Instance.DeckCharacters;
        if (saved.Length == 0)
        {
            return null;
        }

        // The text is the user's node, the separator, then ids joined by commas. Searching from
        // the end keeps a separator inside the node from cutting it short. Text with no separator
        // gives an empty user part and so no deck.
        var separator = saved.LastIndexOf(Const.SEPERATOR_DECK_SAVE, StringComparison.Ordinal);
        var userPart = separator < 0 ? "" : saved[..separator];
        var ownNode = UpperLayers.Hub?.CurrentUser?.FriendJid?.Node;
        if (userPart.Length == 0 || userPart != ownNode)
        {
            return null;
        }

        var deck = saved[(separator + Const.SEPERATOR_DECK_SAVE.Length)..];
        // An entry that is not a number becomes 0 and keeps its place: "4,9,x" gives 4, 9, 0.
        return deck.Length == 0
            ? null
            : deck.Split(',').Select(part => int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : 0).ToList();
    }

    /// <summary>
    /// Does nothing when the template is already there or no live bundle loader exists; in the
    /// latter case the record stays without a template.
    /// </summary>
    private void QueueBundleDownload(QuarnGameCharacterDetailsStruct record)
    {
        if (!IsAlive(record.m_prefab) && UpperLayers.BundleLoaderHost?.assetLoaderScript is { } loader && IsAlive(loader))
        {
            loader.addAssetInfoToLoad(record.prefabBudleName, record.prefabName, record.m_charID);
        }
    }

    /// <summary>Phones ran short of memory while the catalogue loaded, so every third template lets unused ones go.</summary>
    private void CountAndCollect()
    {
        if (++loadedItemCount < 3)
        {
            return;
        }

        loadedItemCount = 0;
        Debug.Log(" garbage collected");
        Resources.UnloadUnusedAssets();
        GC.Collect();
    }

    public Sprite? loadCharacterImageFromResource(string name) => Sprite.LoadResource(FaceFolder + name);
}
