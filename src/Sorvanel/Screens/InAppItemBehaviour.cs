using System.Globalization;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Model.Text;
using Sorvanel.Services;
using Sorvanel.Shell;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.Screens;

/// <summary>A product of the shop as the server describes it: its group, name, quantity and picture.</summary>
public sealed record ShopProduct(string Group, string Name, string Quantity, string ImageUrl);

/// <summary>A pack of the game's currencies: name, price and picture; a coins pack asks to turn gems into coins.</summary>
public class InAppItemBehaviour : Behaviour
{
    public const string FreePrice = "Free";

    public UiText? priceText;
    public UiText? nametext;
    public Image? productImage;
    public string groupStr = "";
    public string id_ = "";
    public string priceStr = "";
    public long chipsAmount;
    public string nameStr = "";
    public string productNameStr = "";
    public string descStr = "";
    public string imageUrl = "";
    public bool IsInitialized;
    public bool isStartCalled;

    public void setInfo(ShopProduct product)
    {
        chipsAmount = long.TryParse(product.Quantity, NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount) ? amount : 0;
        nameStr = product.Name;
        productNameStr = product.Name;
        descStr = chipsAmount.ToString(CultureInfo.InvariantCulture);
        imageUrl = product.ImageUrl;
        groupStr = product.Group;
        IsInitialized = true;
        ShowValues();
    }

    public void OnBuyClicked()
    {
        var shell = MainApplication.mApp;
        var user = MainApp.m_mainApp?.CurrentUser;
        switch (groupStr)
        {
            case "gems" when IsInitialized && priceStr == FreePrice:
                if (user?.VideoChips == true)
                {
                    // No rewarded video plays on this device, so a wait for one would never end.
                    shell?.showToast(LabelFromTextData.GetTextDataFromKey("ShopVideoNotAvailable"));
                }
                else
                {
                    shell?.showDialog(LabelFromTextData.GetTextDataFromKey("Exceed"), LabelFromTextData.GetTextDataFromKey("ExceedAdMsz"), DialogType.OK);
                }

                break;
            case "coins":
                AnalyticsLogWriter.LogCoinsClicked(descStr, priceStr, user?.Gems ?? 0, user?.Money ?? 0);
                shell?.showDialog("Buy", ConversionQuestion(priceStr, chipsAmount), DialogType.INAPP, inappId: id_);
                break;
        }
    }

    /// <summary>The question of the gems-to-coins dialog, both amounts written by the number formatter.</summary>
    public static string ConversionQuestion(string gems, long coins) =>
        " Do you want to convert " + NumberFormatter.FormatNumberWithoutCurrency(gems) + " gems to "
        + NumberFormatter.FormatNumberWithoutCurrency(coins) + " coins?";

    public void OnPurchaseCoinError(object? sender, GenericEventArgs2<string, bool> args)
    {
    }

    public void setChipsStack()
    {
    }

    protected override void OnEnable()
    {
        if (MainApplication.mApp is { } shell)
        {
            shell.OnHandlePurchaseCoinError += OnPurchaseCoinError;
        }
    }

    protected override void OnDisable()
    {
        if (MainApplication.mApp is { } shell)
        {
            shell.OnHandlePurchaseCoinError -= OnPurchaseCoinError;
        }
    }

    protected override void Start()
    {
        if (!IsInitialized)
        {
            priceStr = "";
            descStr = "";
        }

        isStartCalled = true;
        ShowValues();
    }

    /// <summary>Shows the values, once started; the product picture is the named file the shop saved, read only when it is a picture.</summary>
    public void ShowValues()
    {
        if (!isStartCalled)
        {
            return;
        }

        if (nametext != null)
        {
            nametext.text = nameStr;
        }

        if (priceText != null)
        {
            if (groupStr == "gems")
            {
                priceText.text = priceStr;
            }
            else
            {
                priceText.text = NumberFormatter.FormatNumberWithoutCurrency(priceStr);
                if (long.TryParse(priceStr, NumberStyles.Integer, CultureInfo.InvariantCulture, out var gems))
                {
                    Util.modifyTextColor(priceText, gems);
                }
            }
        }

        if (productImage != null && ScreenPictures.ReadSprite(ScreenPictures.ProductFile(nameStr)) is { } sprite)
        {
            productImage.sprite = sprite;
        }
    }
}
