using Sorvanel.Engine.Scenes;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Model.Characters;
using Sorvanel.Model.Text;
using Sorvanel.Shell;

namespace Sorvanel.Screens;

/// <summary>One currency pack the shop offers: its product id, what it costs and what it gives.</summary>
public sealed record CurrencyPack(string Id, string Group, string Name, string Price, string Quantity);

/// <summary>The lobby's shop popup: character cards paid with gems, free gems and gems-to-coins packs.</summary>
public class ShopScreen : Behaviour
{
    public static readonly IReadOnlyList<CurrencyPack> CurrencyPacks =
    [
        new("gems_free", "gems", "Free gems", InAppItemBehaviour.FreePrice, "10"),
        new("coins_1000", "coins", "Coin bag", "25", "1000"),
        new("coins_5000", "coins", "Coin chest", "100", "5000"),
    ];

    public List<CharacterInappItem> characterTiles = new();
    public List<InAppItemBehaviour> currencyTiles = new();

    // Whose gems colour the prices while the shop is open.
    private CurrentUser? _payer;

    /// <summary>Asks the server to sell the tile's card for its next step's gems.</summary>
    public void BuyCharacter(CharacterInappItem tile)
    {
        AudioManager.getInstance()?.PlayButtonSound();
        if (tile.getRemainingXpCount() == 0)
        {
            return;
        }

        MainApp.m_mainApp?.SendCharacterPurchase(new ConsumeCharacterProductStruct { id_ = tile.getCharacterId() });
    }

    public void OnCrossButtonClicked() => SubScreenPopUps.Instance?.OnCrossClicked();

    protected override void OnEnable()
    {
        if (MainApplication.mApp is { } shell)
        {
            shell.OnHandlePurchaseCharacterSuccess += OnCharacterBought;
            shell.OnHandlePurchaseCharacterError += OnCharacterRefused;
        }

        _payer = MainApp.m_mainApp?.CurrentUser;
        if (_payer is not null)
        {
            _payer.PropertyChanged += OnPayerChanged;
        }

        FillTiles();
        AudioManager.getInstance()?.playPopUpSound();
    }

    protected override void OnDisable()
    {
        if (MainApplication.mApp is { } shell)
        {
            shell.OnHandlePurchaseCharacterSuccess -= OnCharacterBought;
            shell.OnHandlePurchaseCharacterError -= OnCharacterRefused;
        }

        if (_payer is not null)
        {
            _payer.PropertyChanged -= OnPayerChanged;
            _payer = null;
        }
    }

    // A price is red exactly while the gems cannot pay it, so every change of the balance recolours the tiles.
    private void OnPayerChanged(object? sender, System.ComponentModel.PropertyChangedEventArgs e)
    {
        if (e.PropertyName != nameof(CurrentUser.Gems))
        {
            return;
        }

        foreach (var tile in characterTiles.Where(t => t.isInitialized))
        {
            tile.setCurrentPrice(tile.price);
        }
    }

    private void FillTiles()
    {
        var cast = CharacterUIManager.Instance.GetCharacterCompleteMap().Values.OrderBy(c => c.m_charID).ToList();
        for (var i = 0; i < characterTiles.Count; i++)
        {
            var tile = characterTiles[i];
            if (i >= cast.Count)
            {
                tile.gameObject.SetActive(false);
                continue;
            }

            var character = cast[i];
            var steps = XpStepPrices(character);
            tile.setPriceList(steps);
            tile.setCharacterInfo("", character.m_charID.ToString(System.Globalization.CultureInfo.InvariantCulture), character.m_name,
                character.m_currentXP, character.m_targetXP, steps.Count > 0 ? steps[0] : 0, character.m_faceSprite);
        }

        for (var i = 0; i < currencyTiles.Count && i < CurrencyPacks.Count; i++)
        {
            var pack = CurrencyPacks[i];
            var tile = currencyTiles[i];
            tile.id_ = pack.Id;
            tile.priceStr = pack.Price;
            tile.setInfo(new ShopProduct(pack.Group, pack.Name, pack.Quantity, ""));
        }
    }

    /// <summary>
    /// The gem prices of the steps a card has left at its level, as the catalogue states them: the unlock of a locked
    /// card, then one per point of experience up to its target, each at the card's listed price.
    /// </summary>
    public static List<int> XpStepPrices(QuarnGameCharacterDetailsStruct character)
    {
        if (!int.TryParse(character.m_upgradevalue, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var price))
        {
            return [];
        }

        var unlock = character.m_lockState == QuarnGameCharacterDetailsStruct.ELockState.locked ? 1 : 0;
        return [.. Enumerable.Repeat(price, unlock + Math.Max(0, character.m_targetXP - character.m_currentXP))];
    }

    private void OnCharacterBought(object? sender, GenericEventArgs1<ConsumeCharacterProductStruct> args)
    {
        if (characterTiles.FirstOrDefault(t => t.getCharacterId() == args.data_.id_) is not { } tile)
        {
            return;
        }

        var remaining = tile.xpPriceList?.Skip(1).ToList() ?? [];
        tile.setPriceList(remaining);
        tile.setCurrentXp(args.data_.current_Xp);
        if (remaining.Count == 0)
        {
            tile.setAllXpGained();
        }
        else
        {
            tile.setCurrentPrice(remaining[0]);
        }
    }

    private void OnCharacterRefused(object? sender, GenericEventArgs1<PurchaseCharacterErrorStruct> args)
    {
        var shell = MainApplication.mApp;
        if (args.data_.isBuyGems)
        {
            shell?.showDialog(LabelFromTextData.GetTextDataFromKey("BuyGems"), args.data_.errorMsg, DialogType.GEMS_BUY);
        }
        else
        {
            shell?.showDialog(LabelFromTextData.GetTextDataFromKey("Msg"), args.data_.errorMsg, DialogType.OK);
        }
    }
}
