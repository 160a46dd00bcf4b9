/*
 * Checks the character catalogue: loading cards, marking the deck, sorting ids into lists by hand
 * class, and answering look-ups. The catalogue, the hub and the deck's settings key are all
 * static, so the constructor sets up a known user and Dispose puts the hub and key back. Load
 * hands over the cards and steps the engine until the catalogue's routine ends, and the results
 * are read after that.
 */
using Sorvanel.Battle.Hands;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Model.Characters;
using Sorvanel.Model.Settings;
using Sorvanel.Tests.Model.Settings;
using Sorvanel.TestKit.Hosting;

namespace Sorvanel.Tests.Model.Characters;

public sealed class CharacterUIManagerTests : IDisposable
{
    private readonly SettingsEnvironment _settings = new();
    private readonly HeadlessFixture _engine = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the hub that was there
    /// before the test's own replaces it.
    /// </summary>
    private readonly MainApp? _previousHub = MainApp.m_mainApp;

    public CharacterUIManagerTests()
    {
        // A saved deck is matched by the node of this address, the part before the @, which is
        // alice here.
        MainApp.m_mainApp = new MainApp { CurrentUser = new CurrentUser(Gender.Male, "Me", "u1", "alice@host/Glimmora") };
        AppSettings.deckCharacter = "deck_charactersu1";
    }

    private static CharacterUIManager Catalogue => CharacterUIManager.Instance;

    public void Dispose()
    {
        MainApp.m_mainApp = _previousHub;
        AppSettings.deckCharacter = AppSettings.DeckCharactersKeyName;
        _engine.Dispose();
        _settings.Dispose();
    }

    /// <summary>
    /// The saved text is the user's node, the separator and then the ids. It overrides the flags on
    /// the cards: 5 arrives marked as default and loses the mark, while 3 and 7 gain it.
    /// </summary>
    [Fact]
    public void A_deck_saved_under_the_users_node_marks_exactly_its_ids()
    {
        AppSettings.Instance.DeckCharacters = "alice" + Const.SEPERATOR_DECK_SAVE + "3,7";

        Load(Card(3, HandType.Color), Card(5, HandType.PureSequence, isDefault: true), Card(7, HandType.HighCard), Card(9, HandType.Trail));

        Assert.Equal([3, 7], Catalogue.m_characterListMap.Values.Where(r => r.isdefault).Select(r => r.m_charID).Order());
        Assert.Equal("3,7", Catalogue.getDefalutCharacterString());
    }

    /// <summary>
    /// The rows are another user's node, bare ids, the user's own node without ids, and an empty
    /// node. Each is ignored, so card 5 keeps the flag it came with.
    /// </summary>
    [Theory]
    [InlineData("bob" + "deckis_" + "3,7")]
    [InlineData("3,7")]
    [InlineData("alice" + "deckis_")]
    [InlineData("deckis_" + "3,7")]
    public void A_deck_of_another_user_or_without_ids_leaves_the_servers_flags(string saved)
    {
        AppSettings.Instance.DeckCharacters = saved;

        Load(Card(3, HandType.Color), Card(5, HandType.PureSequence, isDefault: true), Card(7, HandType.HighCard));

        Assert.Equal("5", Catalogue.getDefalutCharacterString());
    }

    /// <summary>
    /// The first card with id 5 wins, so the id is listed under pair and not under the trail of its
    /// duplicate. Spell 14 has a hand class but joins no list, and card 6 has none; both can still
    /// be looked up by id.
    /// </summary>
    [Fact]
    public void A_duplicate_id_loads_once_and_spells_are_in_no_class_list()
    {
        var first = Card(5, HandType.Pair);
        var spell = Card(14, HandType.Trail);
        spell.elementType = ElementType.SPELL;

        Load(first, Card(5, HandType.Trail), spell, Card(6, HandType.Nothing));

        Assert.Same(first, Catalogue.GetcharcterDataObject(5));
        Assert.Equal([5], Catalogue.pairCharIdList);
        Assert.Empty(Catalogue.trailCharIdList);
        Assert.NotNull(Catalogue.GetcharcterDataObject(14));
        Assert.NotNull(Catalogue.GetcharcterDataObject(6));
        Assert.DoesNotContain(14, new[] { Catalogue.highcardCharIdList, Catalogue.pairCharIdList, Catalogue.coloueCharIdList,
            Catalogue.sequenceCharIdList, Catalogue.pureSequenceCharIdList, Catalogue.trailCharIdList }.SelectMany(l => l));
    }

    [Fact]
    public void Built_in_cards_get_their_face_and_are_loaded_once_the_routine_ends()
    {
        // With no cards handed over the answer is false, so an empty catalogue does not pass for a
        // loaded one.
        Assert.False(Catalogue.IsAllPrefabLoaded());

        Catalogue.SetCharacterDetails([Card(4, HandType.Sequence)], "");
        // SetCharacterDetails returns while its routine is still running; the remaining work is
        // done as the engine steps.
        Assert.True(Catalogue.isLoadingInProgress);
        Assert.False(Catalogue.IsAllPrefabLoaded());
        Assert.False(Catalogue.IsAllDataReceived());
        _engine.StepUntil(() => !Catalogue.isLoadingInProgress);

        var knight = Catalogue.GetcharcterDataObject(4)!;
        Assert.True(knight.isPrefabPresentInResource);
        Assert.Equal(128, knight.m_faceSprite?.texture.width);
        Assert.True(Catalogue.IsAllPrefabLoaded());
        Assert.True(Catalogue.IsAllDataReceived());
        Assert.NotNull(Sorvanel.Engine.Assets.Resources.Load<Sorvanel.Engine.Scenes.GameObject>("CharacterPrefab/Knight")?.GetComponent<CharacterLook>()?.face);
    }

    /// <summary>
    /// Dragon is not built in and no bundle address is given. The catalogue's routine still ends,
    /// so its loading flag alone does not mean that the templates are there.
    /// </summary>
    [Fact]
    public void A_card_that_is_not_built_in_waits_for_its_template()
    {
        var card = Card(30, HandType.Trail);
        card.prefabName = "Dragon";
        card.faceSpriteName = "Dragon";

        Load(card);

        Assert.False(card.isPrefabPresentInResource);
        Assert.Null(card.m_prefab);
        Assert.False(Catalogue.IsAllPrefabLoaded());
    }

    /// <summary>
    /// Look-ups for the unknown id 99 return 0, an empty text, Nothing, false, null or an empty
    /// list, and do not throw. Its upgrade raises no event, so the handler records only 3.
    /// </summary>
    [Fact]
    public void Unknown_ids_give_neutral_values_and_an_upgrade_for_one_changes_nothing()
    {
        Load(Card(3, HandType.Color));
        var raised = new List<int>();
        Catalogue.OnCharacterUpdated += (_, e) => raised.Add(e.data_);

        Catalogue.UpdateCharacterData(new UpgradeCardInfoStruct { m_charID = 99, m_level = 4 });
        Catalogue.UpdateCharacterData(new UpgradeCardInfoStruct { m_charID = 3, m_level = 4, spell_Range = 2 });

        Assert.Equal([3], raised);
        Assert.Equal((4, 2), (Catalogue.GetCharacterLevel(3), Catalogue.GetSpellRange(3)));
        Assert.Equal((0, "", HandType.Nothing, false, ""), (Catalogue.GetCharacterLevel(99), Catalogue.GetCharacterName(99),
            Catalogue.GetCombName(99), Catalogue.GetCharacterState(99), Catalogue.getPrefabName(99)));
        Assert.Null(Catalogue.getCharacterPrefab(99));
        Assert.Empty(Catalogue.GetCharacterCardIndex(99));
    }

    /// <summary>
    /// Cards 1 and 7 share a hand class, so choosing 7 clears 1, while 2 keeps its mark in the pair
    /// class. The class amount then comes from card 7, and a class without a deck card gives 0.
    /// </summary>
    [Fact]
    public void Making_a_card_the_deck_card_of_its_class_clears_the_others()
    {
        Load(Card(1, HandType.HighCard, isDefault: true, amrit: 4), Card(7, HandType.HighCard, amrit: 6), Card(2, HandType.Pair, isDefault: true));

        Catalogue.setCharacterDefault(7, true);

        // Sorting the ids keeps the test independent of the order in which the catalogue joins
        // them.
        Assert.Equal("2,7", string.Join(",", Catalogue.getDefalutCharacterString().Split(',').Order()));
        Assert.Equal(6, Catalogue.getCurrecntDefalutAmrit(HandType.HighCard));
        Assert.Equal(0, Catalogue.getCurrecntDefalutAmrit(HandType.Trail));
    }

    /// <summary>
    /// The ids are held in the map and again in the class lists, so clearing has to empty both.
    /// </summary>
    [Fact]
    public void Clearing_empties_the_catalogue_and_its_class_lists()
    {
        Load(Card(1, HandType.HighCard, isDefault: true));

        Catalogue.clearAll();

        Assert.Equal(0, Catalogue.getAllCharacterCount());
        Assert.Empty(Catalogue.highcardCharIdList);
        Assert.Equal("", Catalogue.getDefalutCharacterString());
    }

    private void Load(params QuarnGameCharacterDetailsStruct[] cards)
    {
        Catalogue.SetCharacterDetails(cards.ToList(), "");
        // Without this wait the assertions could run before the routine has finished with the
        // cards.
        _engine.StepUntil(() => !Catalogue.isLoadingInProgress);
    }

    /// <summary>
    /// Knight is built in, so these cards complete without a bundle. A test that needs another
    /// template changes the names before it calls Load.
    /// </summary>
    private static QuarnGameCharacterDetailsStruct Card(int id, HandType type, bool isDefault = false, int amrit = 0) => new()
    {
        m_charID = id,
        m_combName = type,
        isdefault = isDefault,
        m_amrit = amrit,
        prefabName = "Knight",
        faceSpriteName = "Knight",
    };
}
