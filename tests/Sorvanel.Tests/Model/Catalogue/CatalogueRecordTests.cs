/*
 * Checks the values that catalogue records hold straight after construction, and how the character
 * card reads its element type and combination from text and describes itself. The defaults form a
 * table with one row per record type, which a single theory passes to AssertDefaults. The parsing
 * tests set a known value first, so that rejected text can be told from text that was applied.
 */
using Sorvanel.Model;
using static Sorvanel.Tests.Model.RecordDefaults;

namespace Sorvanel.Tests.Model.Catalogue;

public sealed class CatalogueRecordTests
{
    /// <summary>
    /// Each row pairs a fresh record with the member names and values it must start with. The names
    /// are plain strings, so a renamed member must be renamed here too. Amounts such as gemsGained
    /// are text, hence "0" and not 0.
    /// </summary>
    public static TheoryData<object, Dictionary<string, object?>> NewRecords() => new()
    {
        {
            new QuarnGameCharacterDetailsStruct(), new()
            {
                ["m_name"] = "default", ["m_type"] = "default", ["m_infoText"] = "Awesomeness", ["m_cardIndex"] = Empty,
                ["m_DisplayHandRank"] = "", ["prefabBudleName"] = "", ["prefabName"] = "", ["faceBudleName"] = "",
                ["faceSpriteName"] = "",
            }
        },
        {
            new UpgradeCardInfoStruct(), new()
            {
                ["m_name"] = "default", ["m_type"] = "default", ["m_infoText"] = "Awesomeness", ["m_cardIndex"] = Empty,
            }
        },
        { new OpenChestTaskData(), new() { ["gemsGained"] = "0", ["charactor"] = Empty } },
        { new OfferReceivedData(), new() { ["gems"] = "0", ["charList"] = Empty, ["productId"] = "" } },
        { new ConsumeCharacterProductStruct(), new() { ["id_"] = "" } },
        { new ConsumeChestProductStruct(), new() { ["chestId"] = "", ["slotId"] = "" } },
        { new PurchaseCharacterErrorStruct(), new() { ["errorMsg"] = "" } },
        { new PurchaseCoinFromGemsStruct(), new() { ["id_"] = "", ["error"] = "" } },
    };

    [Theory]
    [MemberData(nameof(NewRecords))]
    public void A_new_record_has_its_listed_defaults(object record, Dictionary<string, object?> expected) =>
        AssertDefaults(record, expected);

    /// <summary>
    /// The starting type shows whether the word had an effect: SPELL turns CHARACTER into SPELL,
    /// while wizard and null leave the type as it was.
    /// </summary>
    [Theory]
    [InlineData(ElementType.CHARACTER, "SPELL", ElementType.SPELL)]
    [InlineData(ElementType.SPELL, "Character", ElementType.CHARACTER)]
    [InlineData(ElementType.SPELL, "wizard", ElementType.SPELL)]
    [InlineData(ElementType.CHARACTER, null, ElementType.CHARACTER)]
    public void Element_type_words_compare_ignoring_case_and_other_words_change_nothing(
        ElementType before, string? word, ElementType expected)
    {
        var card = new QuarnGameCharacterDetailsStruct { elementType = before };

        card.setElementType(word);

        Assert.Equal(expected, card.elementType);
    }

    /// <summary>
    /// The card starts with 7. From "1,2,3;9" only the part before the semicolon counts, giving 1,
    /// 2, 3. In "1,two" the second piece fails, so the valid 1 is dropped as well and 7 stays.
    /// </summary>
    [Theory]
    [InlineData("1,2,3;9", new[] { 1, 2, 3 })]
    [InlineData("1,two", new[] { 7 })]
    public void A_combination_replaces_the_old_one_only_when_every_piece_parses(string text, int[] expected)
    {
        var card = new QuarnGameCharacterDetailsStruct { m_cardIndex = [7] };

        card.SetCombinationList(text);

        Assert.Equal(expected, card.m_cardIndex);
    }

    /// <summary>
    /// The whole text is compared, including the uneven spacing around its commas; members not set
    /// here appear with their defaults.
    /// </summary>
    [Fact]
    public void A_card_describes_itself_in_its_fixed_text_form()
    {
        var card = new QuarnGameCharacterDetailsStruct { m_charID = 4, m_level = 2, m_health = 30, m_attack = 5 };

        Assert.Equal(
            "[QuarnGameCharacterDetailsStruct ID4 , Level2, Namedefault, Typedefault, CurrentXP0,TargetXP0, Health30, Attack5]",
            card.ToString());
    }
}
