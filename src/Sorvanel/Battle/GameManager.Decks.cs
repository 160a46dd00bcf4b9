/*
 * Prepares the unit and spell templates of both sides and answers look-ups on them.
 * resetAllCharactersInfo must run once the decks are filled: it derives costs, moves combination
 * cards into specialCharacters and attaches prefabs and faces. The look-ups then read those same
 * template objects, so a change to a returned template shows in the deck. The remaining methods
 * turn a building id into a position and a board direction into a walking vector.
 */
using System.Numerics;
using Sorvanel.Battle.Hands;
using Sorvanel.Engine.Assets;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Model;
using Sorvanel.Model.Characters;
using Sorvanel.Shell;

namespace Sorvanel.Battle;

// The two decks of unit and spell templates, and where a deployment stands and walks.
public partial class GameManager
{
    private const int LocalCharacterElementId = 4;
    private const int OpponentCharacterElementId = 5;
    private const int FirstNonCharacterElementId = 9;

    /// <summary>Prepares both decks: templates and faces from the catalogue, ink needs, combinations and the health per dot.</summary>
    public void resetAllCharactersInfo()
    {
        specialCharacters ??= new List<SpecialCharacterCardStruct>();
        // Emptied first so that preparing again does not list a combination card twice.
        specialCharacters.Clear();
        var largestHealth = 0;
        foreach (var template in m_GameInfo?.allAvailableCharacterList ?? [])
        {
            largestHealth = Math.Max(largestHealth, template.health);
            var e = template.elementId;
            // Ids up to 6 cost twice their id, so 3 costs 6; above that, even ids cost 12 and odd
            // ones 10, so 8 costs 12 and 7 costs 10.
            template.exilerReq = e <= 6 ? 2 * e : (e % 2 == 0 ? 12 : 10);
            AttachCatalogueLook(template, isMe: true);
            if (template.combination.Count > 0)
            {
                foreach (var combination in template.combination)
                {
                    // Sorting and then reversing leaves each combination in descending order, in
                    // place: 2, 5, 3 becomes 5, 3, 2.
                    Array.Sort(combination);
                    Array.Reverse(combination);
                }

                // The allowed hand type has to be copied here before the next statement clears it
                // on the template.
                specialCharacters.Add(new SpecialCharacterCardStruct { characterId = template.elementId, cardIndexList = template.combination, handType = template.handTypeAllowed });
                template.handTypeAllowed = HandType.Nothing;
            }
        }

        foreach (var template in opponentGameInfo?.allAvailableCharacterList ?? [])
        {
            largestHealth = Math.Max(largestHealth, template.health);
            AttachCatalogueLook(template, isMe: false);
        }

        // One scale for both sides, taken from the largest health in either deck. The division
        // drops the remainder: 250 gives 25, 95 gives 9, and two empty decks give 0.
        singleHealthDotValue = largestHealth / 10;
    }

    /// <summary>The side's template for an element id; characters take the side's own character template when the deck has one.</summary>
    public playerInfo? getPlayerInfoOfType(int type, bool isMe)
    {
        var deck = (isMe ? m_GameInfo : opponentGameInfo)?.allAvailableCharacterList;
        if (deck is null)
        {
            return null;
        }

        var found = FirstWithElementId(deck, type);
        // Spells keep their own template; other types go on to the side's shared one. Local type 2
        // resolves to element 4 and the opponent's to element 5, falling back to the exact match
        // if that is absent. Null means neither was found.
        if (found?.elementType == ElementType.SPELL)
        {
            return found;
        }

        var sideId = isMe && type < FirstNonCharacterElementId ? LocalCharacterElementId : OpponentCharacterElementId;
        return FirstWithElementId(deck, sideId) ?? found;
    }

    // Without a closure: every spawn asks.
    private static playerInfo? FirstWithElementId(List<playerInfo> deck, int elementId)
    {
        foreach (var template in deck)
        {
            if (template.elementId == elementId)
            {
                return template;
            }
        }

        return null;
    }

    /// <summary>
    /// Searches the local deck only; an unknown id gives an empty name and NONE.
    /// </summary>
    public SpellType getSpellTypeByElementId(int elementId, out string SpellName)
    {
        var template = m_GameInfo?.allAvailableCharacterList.FirstOrDefault(t => t.elementId == elementId);
        SpellName = template?.characterName ?? "";
        return template?.spellType ?? SpellType.NONE;
    }

    /// <summary>
    /// Walks from the end, so the last building with a repeated id wins, and empty slots are
    /// skipped. An unknown id gives the zero vector, which looks the same as a building at the
    /// origin.
    /// </summary>
    public Vector3 getSpawnPositionFromBuiding(int buildingId)
    {
        for (var i = buildingArray.Length - 1; i >= 0; i--)
        {
            if (buildingArray[i] is { } building && building != null && building.Id == buildingId)
            {
                return building.transform.position;
            }
        }

        return Vector3.Zero;
    }

    /// <summary>
    /// FORWARD walks towards positive Z, any other value towards negative Z.
    /// </summary>
    public static Vector3 setDirectionOfNewPlayer(DirectionEnum directionEnum) =>
        directionEnum == DirectionEnum.FORWARD ? Vector3.UnitZ : -Vector3.UnitZ;

    /// <summary>
    /// The catalogue's prefab and face are used as they are when it has a prefab. Otherwise both
    /// are looked for in the resource folders under the catalogue's name for the id.
    /// </summary>
    private static void AttachCatalogueLook(playerInfo template, bool isMe)
    {
        var catalogue = CharacterUIManager.Instance;
        template.playerPrefab = catalogue.getCharacterPrefab(template.elementId);
        template.playerSprite = catalogue.GetCharacterImage(template.elementId);
        if (template.playerPrefab != null)
        {
            return;
        }

        var name = catalogue.getPrefabName(template.elementId);
        if (string.IsNullOrEmpty(name))
        {
            MainApplication.mApp?.HandleException(" prefab not loaded with id " + template.elementId + " name " + name);
        }

        var shell = MainApplication.mApp;
        // The local side keeps a face the catalogue supplied, unless it is the shell's default
        // picture; the opponent's is loaded by name regardless.
        if (!isMe || template.playerSprite == null || (shell is not null && template.playerSprite == shell.defaultImageSprite))
        {
            template.playerSprite = Sprite.LoadResource(CharacterUIManager.FaceFolder + name);
        }

        template.playerPrefab = Resources.Load<GameObject>(CharacterUIManager.PrefabFolder + name);
    }
}
