/*
 * Spends the player's coins on scrapping the hand and gems on save slots, and shows what the
 * player can afford. OnScrapAllClicked empties the hand and hands the removed keys to
 * OnDiamondBuySpellClicked, which takes the payment. A purchase reads the price, deducts it, moves
 * the price list on and only then refreshes the labels, so this order must stay. The check methods
 * merely recolour a picture and can turn it back, whereas Greyed disables a button. Balances and
 * prices live in the game manager's game info, and without it the purchases do nothing.
 */
using System.Globalization;
using Sorvanel.Battle;
using Sorvanel.Battle.Table;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.UI;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Model.Text;
using Sorvanel.Services;
using Sorvanel.Shell;

namespace Sorvanel.BattleScreen;

// Scrapping the hand for coins, buying a save slot with gems, their prices and the buttons' pictures.
public partial class GamePlayUI
{
    /// <summary>The text key of the toast a locked save slot shows.</summary>
    public const string SlotLockedKey = "SlotLocked";

    public static readonly Color4 AllowedPicture = Color4.FromBytes(60, 90, 150);
    public static readonly Color4 RestrictedPicture = Color4.FromBytes(110, 110, 118);

    public bool isScrapGreyed { get; private set; }

    public bool isResetGreyed { get; private set; }

    /// <summary>Throws the whole hand away for the current scrap price in coins.</summary>
    public void OnScrapAllClicked()
    {
        AudioManager.getInstance()?.PlayButtonSound();
        if (GameManager.Instance is not { } battle || battle.isTutorialActivated() || battle.m_GameInfo is not { } me)
        {
            return;
        }

        var price = me.GetCurrentSpellPrice();
        // A price of 0 or less means no scrap is on offer. With 60 coins and a price of 50 the
        // hand goes and 10 coins remain; a balance equal to the price is enough.
        if (price > 0 && !me.maxScrapLimit() && me.totalChips >= price)
        {
            correctWordScript.clearAll();
            var removed = new List<int>();
            foreach (var card in playerUIScriptArray)
            {
                // The index is noted before the slot is emptied, since setPlayerInfo overwrites
                // it. The list gets one entry per slot, so an already empty slot adds 39.
                removed.Add(card.m_CardIndex);
                me.RemoveUsedCardsFromSequenceList(card.m_CardIndex);
                card.setPlayerInfo(DefaultCardIndex);
            }

            calculateAvialableCardCount(battle.GetCurrentDT(), false);
            OnCharacterSelected();
            OnDiamondBuySpellClicked(removed);
            return;
        }

        // Both reasons are tested separately, so a player at the limit who is also short of coins
        // gets two toasts.
        if (me.maxScrapLimit())
        {
            MainApplication.mApp?.showToast(LabelFromTextData.GetTextDataFromKey("ScrapLimitExceed"));
        }

        if (me.totalChips < price)
        {
            MainApplication.mApp?.showToast(LabelFromTextData.GetTextDataFromKey("NoCoin"));
        }
    }

    /// <summary>
    /// Takes the payment without checking the balance, so the caller must have done that. The cost
    /// is coins, despite the name.
    /// </summary>
    public void OnDiamondBuySpellClicked(List<int> keysRemoved)
    {
        if (GameManager.Instance is not { } battle || battle.m_GameInfo is not { } me)
        {
            return;
        }

        var cost = me.GetCurrentSpellPrice();
        me.totalChips -= cost;
        // In the tutorial the coins are deducted locally only: nothing is logged or sent.
        if (!battle.isTutorialActivated())
        {
            AnalyticsLogWriter.LogPurchaseSpell(cost);
            MainApp.m_mainApp?.getAppDelegate().sendBuySpell(new ScrapAllStruct { coinsToDeduct = cost, alphabetsKeyToDeduct = keysRemoved });
        }

        // From here GetCurrentSpellPrice gives the next price, which is why the cost was read
        // earlier. With 100 coins and prices 50 then 75, 50 coins are left against 75 and the
        // button greys.
        me.IncreaseSpellPriceListIndex();
        ShowPrices();
        if (me.maxScrapLimit() || me.totalChips < me.GetCurrentSpellPrice())
        {
            updateScrapBtn();
        }
    }

    public void OnBuySaveCharSlotClicked()
    {
        if (GameManager.Instance?.m_GameInfo is not { } me)
        {
            return;
        }

        var cost = me.GetCurrentSaveSlotPrice();
        AnalyticsLogWriter.LogPurchaseSaveCharSlot(cost);
        // A cost of 0 is treated as no slot for sale, not as a free one.
        if (cost == 0 || me.totalGems < cost)
        {
            return;
        }

        me.totalGems -= cost;
        MainApp.m_mainApp?.getAppDelegate().sendBuySaveCharSlot(cost);
        me.IncreaseSaveCharSlotPriceListIndex();
        ShowPrices();
        checkBuySaveCharSlotAvailable();
        // One purchase opens one slot, the first locked in order. As LockSlotsBeyond locks from
        // the end, that is the slot right after the open ones.
        if (Array.Find(Hud.Slots, slot => slot.isLocked) is { } locked)
        {
            locked.enableLock(false);
        }
    }

    /// <summary>
    /// The buy-spell picture: restricted while the purse is below the price. A scrap in a match is paid in coins; the
    /// tutorial's spell is bought with the gems its gem step gave.
    /// </summary>
    public void checkBuySpellAvailable()
    {
        if (!_started || MainApp.m_mainApp?.CurrentUser is null || GameManager.Instance?.m_GameInfo is not { } me)
        {
            return;
        }

        var tutorial = GameManager.Instance.isTutorialActivated();
        var purse = tutorial ? me.totalGems : me.totalChips;
        Debug.Log("checkBuySpellAvailable " + (tutorial ? "gems " : "coins ") + purse + " price " + me.GetCurrentSpellPrice());
        // Only a purse strictly below the price is restricted: 50 against 50 still shows as
        // allowed. The button itself stays as it is.
        Hud.ScrapPicture.color = purse < me.GetCurrentSpellPrice() ? RestrictedPicture : AllowedPicture;
    }

    public void checkBuySaveCharSlotAvailable()
    {
        if (!_started || MainApp.m_mainApp?.CurrentUser is null || GameManager.Instance?.m_GameInfo is not { } me)
        {
            return;
        }

        // Judged in gems, the currency OnBuySaveCharSlotClicked takes.
        Hud.BuySlotPicture.color = me.totalGems < me.GetCurrentSaveSlotPrice() ? RestrictedPicture : AllowedPicture;
    }

    /// <summary>
    /// The message is ignored; the picture is simply judged afresh from the current balance, as in
    /// the method below.
    /// </summary>
    public void stopScrapAllAnimation(string message) => checkBuySpellAvailable();

    public void stopBuySaveCharSlotAnimation(string message) => checkBuySaveCharSlotAvailable();

    public void updateCurrentUserInfo()
    {
        if (!_started)
        {
            return;
        }

        setMyName();
        checkBuySpellAvailable();
        checkBuySaveCharSlotAvailable();
    }

    /// <summary>
    /// Gives the price as last written by ShowPrices, not a fresh reading.
    /// </summary>
    public string getSpellBuyText() => Hud.ScrapCost.text;

    public void updateScrapBtn()
    {
        isScrapGreyed = true;
        Greyed(Hud.Scrap);
    }

    public void updateResetBtn()
    {
        isResetGreyed = true;
        Greyed(Hud.Reset);
    }

    /// <summary>
    /// Clears the word being built, then re-evaluates the selection. Unlike scrapping, it charges
    /// nothing and removes no keys from the sequence. The tutorial blocks it.
    /// </summary>
    public void OnResetAllClicked()
    {
        AudioManager.getInstance()?.PlayButtonSound();
        if (GameManager.Instance?.isTutorialActivated() == true)
        {
            return;
        }

        correctWordScript.clearAll();
        OnCharacterSelected();
    }

    /// <summary>
    /// Has to run after a price index moves, or the labels keep the price just paid. Without game
    /// info both show 0.
    /// </summary>
    private void ShowPrices()
    {
        var me = GameManager.Instance?.m_GameInfo;
        Hud.ScrapCost.text = (me?.GetCurrentSpellPrice() ?? 0).ToString(CultureInfo.InvariantCulture);
        Hud.SlotCost.text = (me?.GetCurrentSaveSlotPrice() ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    private void LockSlotsBeyond(int available)
    {
        for (var i = 0; i < Hud.Slots.Length; i++)
        {
            // With 2 available, slots 0 and 1 are open and the rest locked; with 0 all are locked.
            Hud.Slots[i].enableLock(i >= available);
        }
    }

    // Nothing restores a greyed button during the match.
    internal static void Greyed(Button button)
    {
        var grey = Material.LoadResource(Material.GreyScaleName);
        // Inactive children are included, so a picture switched on later is grey as well.
        foreach (var image in button.GetComponentsInChildren<Graphic>(true))
        {
            image.material = grey;
            image.tint = GreyTint;
        }

        button.interactable = false;
        button.enabled = false;
    }
}
