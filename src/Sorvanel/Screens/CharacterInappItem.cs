/*
 * Keeps the values of one character card and copies them to its widgets. Setters may run before
 * Start: they only store their values until then, because ShowValues does nothing until
 * isStartCalled is set, and Start ends by drawing what was stored. From Start until destruction
 * the card also listens to the character catalogue and takes new XP figures for its own character.
 * The list of XP prices decides both the price shown and whether the card is grey, so it should be
 * set before setCharacterInfo.
 */
using System.Globalization;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;
using Sorvanel.Model;
using Sorvanel.Model.Characters;
using Sorvanel.Model.Pictures;
using Sorvanel.Services;
using Sorvanel.Shell;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.Screens;

/// <summary>A character card for sale: name, the next XP step's price, XP progress and picture; grey when it cannot be bought.</summary>
public class CharacterInappItem : Behaviour
{
    public UiText? nameText;
    public UiText? priceText;
    public UiText? currentXpText;
    public Image? characterImage;
    public Slider? xpSlider;
    public Sprite? fullXpSliderSprite;
    public Sprite? notFullXpSliderSprite;
    public GameObject? disableObj;
    public List<Image> forGrayScaleObjList = new();
    public Material? grayScaleMaterial;
    public Sprite? imageSprite;
    public string m_ID = "";
    public int charIdInt;
    public List<int>? xpPriceList;
    public string nameStr = "";
    public string xpStr = "";
    public string imageUrl = "";
    public int currentXp;
    public int totalXp;
    public long price;
    public bool isStartCalled;
    public bool isInitialized;
    private CharacterUIManager? _catalogue;

    public void setCharacterInfo(string? pictureUrl, string id, string name, int current, int total, long givenPrice, Sprite? sprite)
    {
        imageSprite = sprite;
        m_ID = id;
        // The number is what catalogue events are compared with; an id that does not parse becomes
        // 0.
        charIdInt = int.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : 0;
        setImageUrl(pictureUrl ?? "");
        nameStr = name;
        // The first remaining step's price wins over the given one, which is used only when the
        // list is missing or empty.
        price = xpPriceList is { Count: > 0 } steps ? steps[0] : givenPrice;
        setCurrentPrice(price);
        setTotalXp(total);
        setCurrentXp(current);
        // Set only now, after the setters above have each redrawn, so a card drawn before this
        // point is grey; the last redraw gives it its final look.
        isInitialized = true;
        ShowValues();
    }

    /// <summary>
    /// The card takes its own copy, so setAllXpGained can clear it without emptying the caller's
    /// list. Nothing is redrawn here.
    /// </summary>
    public void setPriceList(List<int> list) => xpPriceList = new List<int>(list);

    public void setCurrentPrice(long value)
    {
        price = value;
        ShowValues();
    }

    public void setTotalXp(int value)
    {
        totalXp = value;
        ShowValues();
    }

    public void setCurrentXp(int value)
    {
        currentXp = value;
        ShowValues();
    }

    /// <summary>
    /// Only stores the name; it appears at the next redraw, which another setter has to cause.
    /// </summary>
    public void setName(string value) => nameStr = value;

    public string getName() => nameStr;

    public string getCharacterId() => m_ID;

    public int getTotalxp() => totalXp;

    public int getCurrentXp() => currentXp;

    public int getRemainingXpCount() => xpPriceList?.Count ?? 0;

    public void setAllXpGained()
    {
        // Emptying the list is what keeps the card grey, since each redraw works the greyness out
        // again from it.
        xpPriceList?.Clear();
        activateGraScale(true);
    }

    public void activateGraScale(bool on)
    {
        foreach (var image in forGrayScaleObjList)
        {
            // Null takes the grey material off again.
            image.material = on ? grayScaleMaterial : null;
        }
    }

    public void setImageUrl(string value)
    {
        // Nothing happens if there was no address and none is given. An empty value after a real
        // one starts no download but does clear the stored address.
        if (string.IsNullOrEmpty(imageUrl) && string.IsNullOrEmpty(value))
        {
            return;
        }

        downloadImage(value);
        imageUrl = value;
    }

    public void downloadImage(string url)
    {
        if (!string.IsNullOrEmpty(url) && characterImage != null)
        {
            StartCoroutine(new ImageHelper().downloadPicFromURL(url, characterImage));
        }
    }

    public void OnCharacterUpdated(object? sender, GenericEventArgs1<int> args)
    {
        // The catalogue's event names one character by number, and updates for other characters
        // are ignored.
        if (args.data_ != charIdInt || _catalogue is null)
        {
            return;
        }

        setCurrentXp(_catalogue.GetCharacterCurrentXP(charIdInt));
        setTotalXp(_catalogue.GetCharacterTargetXP(charIdInt));
    }

    public void OnCharacterClicked() => Debug.Log("shop: character " + m_ID + " clicked");

    protected override void Start()
    {
        disableObj?.SetActive(false);
        _catalogue = CharacterUIManager.Instance;
        _catalogue.OnCharacterUpdated += OnCharacterUpdated;
        // A price list given before Start is kept.
        xpPriceList ??= new List<int>();
        isStartCalled = true;
        // The shell's default picture only fills in when setCharacterInfo has not already supplied
        // one.
        if (MainApplication.mApp is { } shell && imageSprite == null)
        {
            imageSprite = shell.defaultImageSprite;
        }

        ShowValues();
    }

    protected override void OnDestroy()
    {
        // The field is still null if Start never ran, and then there is no subscription to remove.
        if (_catalogue is not null)
        {
            _catalogue.OnCharacterUpdated -= OnCharacterUpdated;
        }
    }

    private void ShowValues()
    {
        if (!isStartCalled)
        {
            return;
        }

        if (nameText != null)
        {
            nameText.text = nameStr;
        }

        // Grey until setCharacterInfo has finished, and again whenever no price steps remain.
        activateGraScale(!isInitialized || xpPriceList is not { Count: > 0 });
        if (priceText != null)
        {
            priceText.text = NumberFormatter.FormatNumberWithoutCurrency(price);
            Util.modifyTextColor(priceText, price);
        }

        if (characterImage != null && imageSprite != null)
        {
            characterImage.sprite = imageSprite;
        }

        xpStr = currentXp.ToString(CultureInfo.InvariantCulture) + "/" + totalXp.ToString(CultureInfo.InvariantCulture);
        if (currentXpText != null)
        {
            currentXpText.text = xpStr;
        }

        var ratio = (float)currentXp / totalXp;
        // Zero of zero gives NaN, which would spoil the slider, so its value is left alone; 30 of
        // 120 gives 0.25.
        if (xpSlider != null && !float.IsNaN(ratio))
        {
            xpSlider.value = ratio;
        }

        if (xpSlider?.fillRect?.GetComponent<Image>() is { } fill)
        {
            // Chosen from the slider's value after the update, so the full sprite appears once it
            // reaches 1.
            fill.sprite = xpSlider.value >= 1 ? fullXpSliderSprite : notFullXpSliderSprite;
        }
    }
}
