using System.ComponentModel;
using System.Globalization;
using Sorvanel.Battle.Table;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Model.Settings;
using Sorvanel.Model.Text;
using Sorvanel.Screens;
using Sorvanel.Services;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.Shell;

/// <summary>The lobby's frame: the top bar with coins, name, level and energy, the popup toggles, the languages and the lobby's share of the back key.</summary>
public partial class MainMenu : Behaviour
{
    public const float mainMenuScrollPos = 0.5f;
    public const float characterShopPos = 0.25f;

    // Longer names would run under the coins.
    private const int NameShown = 14;

    public GameObject? menuPanel;
    public Toggle? settingBtnToggle;
    public Toggle? storeBtnToggle;
    public TweenScrollBar? scrollRectTween;
    public ScrollRect? scrollRect;
    public GameObject? currency;
    public GameObject? energBar;
    public GameObject? energyParent;
    public GameObject? timer;
    public GameObject? currencyFinalPos;
    public GameObject? energyBarFinalPos;
    public GameObject? test;
    public UiText? chipstext;
    public UiText? NameText;
    public UiText? levelText;

    public long chipsCount;
    public int levelCount;
    public string usrName = "";
    public int currentEnergy;
    public int maxEnergy;
    public bool videoEnergy;
    public bool isStartCalled;

    private CurrentUser? _watchedUser;
    private AppDelegate? _watchedDelegate;

    /// <summary>The pager page in view.</summary>
    public ScreenStates CurrentScreen { get; set; } = ScreenStates.MAIN_CENTER_SCREEN;

    private MainMenuCenterScript? Centre => menuPanel?.GetComponent<MainMenuCenterScript>();

    /// <summary>A name cut to what a name field has room for.</summary>
    internal static string ShortName(string? name) =>
        name is { Length: > NameShown } ? name[..NameShown] + "…" : name ?? "";

    /// <summary>Closes an open in-app web view; false when none is open.</summary>
    public bool disableWebView()
    {
        if (MainApplication.mApp?.getWebView() is { } view && view.gameObject.activeInHierarchy)
        {
            view.closeView();
            return true;
        }

        return false;
    }

    /// <summary>The last step of the back key in the lobby: the centre page's own, else the exit dialog.</summary>
    public void HandleBackPressedMenuScreen()
    {
        if (Centre is { } centre && centre.HandleBackPressed())
        {
            return;
        }

        MainApplication.mApp?.showExitDialog(null);
    }

    /// <summary>Opens the lobby panel a launch link asked for: 0 the shop, 5 closes all popups.</summary>
    public void checkPanelToOpen()
    {
        switch (AppSettings.Instance.OpenMenu)
        {
            case 0:
                OnStoreBtnClicked();
                break;
            case 5:
                CloseAllPanels();
                break;
        }
    }

    public void onEnergyclick()
    {
        AudioManager.getInstance()?.PlayButtonSound();
        var shell = MainApplication.mApp;
        if (currentEnergy < maxEnergy && videoEnergy)
        {
            // No reward video plays on this machine: say so instead of an overlay nothing would hide.
            shell?.showToast(LabelFromTextData.GetTextDataFromKey("VideoNotAvailable"));
        }
        else if (currentEnergy < maxEnergy)
        {
            shell?.showDialog(LabelFromTextData.GetTextDataFromKey("Exceed"), LabelFromTextData.GetTextDataFromKey("ExceedAdMsz"), DialogType.OK);
        }
        else
        {
            shell?.showDialog(LabelFromTextData.GetTextDataFromKey("Msg"), LabelFromTextData.GetTextDataFromKey("FullEnergy"), DialogType.OK);
        }
    }

    public void onInfoButtonClick() => DeepLink.Instance.PerformDeepLinkOnUrl(MainApp.m_mainApp?.m_gameStuffData?.actionBtnUrl ?? "");

    public void OnStoreBtnClicked()
    {
        AudioManager.getInstance()?.PlayButtonSound();
        CloseAllPanels();
        SubScreenPopUps.Instance?.OnOpenShopClicked();
    }

    public void OnStoreBtnToggleChanged(bool isOn) => OnStoreBtnClicked();

    public void OnMenuBtnToggleChanged(bool isOn) => CloseAllPanels();

    public void OnLdrbrdBtnToggleChanged(bool isOn) => CloseAllPanels();

    public void OnAchievementButtonClicked()
    {
        CloseAllPanels();
        SubScreenPopUps.Instance?.OnAchievementClicked();
    }

    public void OnLeaderboardClicked()
    {
        AudioManager.getInstance()?.PlayButtonSound();
        CloseAllPanels();
        SubScreenPopUps.Instance?.OnLeaderboardClicked();
    }

    public void OnProfileButtonClicked()
    {
        CloseAllPanels();
        SubScreenPopUps.Instance?.OnProfileClicked();
    }

    public void OnSettingButtonClicked()
    {
        AudioManager.getInstance()?.PlayButtonSound();
        CloseAllPanels();
        SubScreenPopUps.Instance?.OnSettingClicked();
    }

    public void resetFlixibleWidthOfToggleBtn(GameObject button, bool enabled)
    {
        if (button.GetComponent<LayoutElement>() is { } element)
        {
            element.flexibleWidth = enabled ? 0.3f : 0.2f;
        }
    }

    /// <summary>The button's name is the language; the picker closes and the new language's texts replace the old.</summary>
    public void setSelectedLanguage(GameObject button)
    {
        LocalizationHelper.SetString("language", button.name);
        button.transform.parent?.gameObject.SetActive(false);
        ParseSheets.ReadTextData();
        foreach (var label in FindObjectsOfType<LabelFromTextData>())
        {
            label.SetText();
        }

        if (test != null)
        {
            test.SetActive(true);
        }
    }

    public void joinVantoroTable()
    {
        if (GameObject.FindWithTag(Const.TAG_GAME_CONTROLLER) is { } controller)
        {
            DontDestroyOnLoad(controller);
        }

        joinPublicTable("");
        MainApplication.mApp?.switchToVantoroScene();
    }

    public void joinPublicTable(string tableId)
    {
        MainApp.m_mainApp?.joinTable(tableId, false);
        MainApplication.mApp?.showLoadingPanel("Joining Table..");
    }

    /// <summary>Records the page the pager's animation ended on; other positions keep the page.</summary>
    public void OnHorizontalScrollFinished()
    {
        var target = scrollRectTween?.to ?? -1f;
        if (target == characterShopPos)
        {
            CurrentScreen = ScreenStates.CARD_SHOP;
            if (storeBtnToggle != null)
            {
                storeBtnToggle.SetIsOnWithoutNotify(true);
            }
        }
        else if (target == mainMenuScrollPos)
        {
            CurrentScreen = ScreenStates.MAIN_CENTER_SCREEN;
            if (settingBtnToggle != null)
            {
                settingBtnToggle.SetIsOnWithoutNotify(true);
            }
        }
    }

    /// <summary>
    /// With the popups closed, the tab of the page in view is the highlighted one again, so that a popup's tab opens
    /// its popup on the next tap; no tab's action runs.
    /// </summary>
    public void HighlightPageTab()
    {
        var pageTab = CurrentScreen == ScreenStates.CARD_SHOP ? storeBtnToggle : settingBtnToggle;
        if (pageTab == null || pageTab.transform.parent is not { } tabs)
        {
            return;
        }

        foreach (var tab in tabs.GetComponentsInChildren<Toggle>())
        {
            if (tab != pageTab)
            {
                tab.SetIsOnWithoutNotify(false);
            }
        }

        pageTab.SetIsOnWithoutNotify(true);
    }

    public void onEnergyTweenFinish()
    {
        if (MainApp.m_mainApp?.CurrentUser is { } user && user.CurrentEnergy < user.MaxEnergy && timer != null)
        {
            timer.SetActive(true);
        }
    }

    /// <summary>Copies the player's wallet, level, name and energy, and writes them once the bar has started.</summary>
    public void updatePlayerInfo()
    {
        if (MainApp.m_mainApp?.CurrentUser is not { } user)
        {
            return;
        }

        chipsCount = user.Money;
        levelCount = user.Level;
        usrName = user.FriendName ?? "";
        currentEnergy = user.CurrentEnergy;
        videoEnergy = user.VideoEnergy;
        maxEnergy = user.MaxEnergy;
        if (isStartCalled)
        {
            if (levelText != null)
            {
                levelText.text = levelCount.ToString(CultureInfo.InvariantCulture);
            }

            if (chipstext != null)
            {
                chipstext.text = NumberFormatter.FormatNumberWithoutCurrency(chipsCount);
            }

            if (NameText != null)
            {
                NameText.text = ShortName(usrName);
            }

            ShowEnergyPips();
        }

        Centre?.updateUserInfo();
    }

    /// <summary>One pip per energy point, as far as there are pips; the plus mark is grey unless a video refill is offered.</summary>
    public void ShowEnergyPips()
    {
        if (energyParent != null)
        {
            var pips = energyParent.transform;
            for (var i = 0; i < pips.childCount; i++)
            {
                pips.GetChild(i).gameObject.SetActive(i < currentEnergy);
            }
        }

        if (energBar?.transform.Find("plusMark")?.GetComponent<Image>() is { } plus)
        {
            plus.material = currentEnergy < maxEnergy && videoEnergy ? null : Material.LoadResource(Material.GreyScaleName);
        }
    }

    protected override void OnEnable()
    {
        if (MainApp.m_mainApp is not { } hub)
        {
            return;
        }

        _watchedDelegate = hub.getAppDelegate();
        _watchedDelegate.OnPlayerMoneyUpdateNotification += OnPlayerMoneyUpdate;
        _watchedUser = hub.CurrentUser;
        if (_watchedUser is not null)
        {
            _watchedUser.PropertyChanged += OnUserPropertyChanged;
        }

        if (hub.m_gameStuffData is { } settings)
        {
            UpdateServerControlledButton(settings);
        }

        AudioManager.getInstance()?.playPanelTweenSound();
        LobbyMotion.SlideIn(energBar, energyBarFinalPos);
        LobbyMotion.SlideIn(currency, currencyFinalPos);
    }

    protected override void Start()
    {
        isStartCalled = true;
        updatePlayerInfo();
        if (scrollRectTween != null)
        {
            scrollRectTween.to = mainMenuScrollPos;
        }

        MainApplication.mApp?.HandleAdminMessageIfAny();
        AnalyticsLogWriter.LogMainMenuStart(EEvent.main_menu_start);
    }

    protected override void OnDisable()
    {
        if (_watchedDelegate is not null)
        {
            _watchedDelegate.OnPlayerMoneyUpdateNotification -= OnPlayerMoneyUpdate;
            _watchedDelegate = null;
        }

        if (_watchedUser is not null)
        {
            _watchedUser.PropertyChanged -= OnUserPropertyChanged;
            _watchedUser = null;
        }
    }

    private static void CloseAllPanels() => SubScreenPopUps.Instance?.OnCrossClicked();

    private void OnPlayerMoneyUpdate(object? sender, GenericEventArgs1<string> e) =>
        MainApplication.mApp?.showDialog(LabelFromTextData.GetTextDataFromKey("Msg"), e.data_, DialogType.OK);

    private void OnUserPropertyChanged(object? sender, PropertyChangedEventArgs e) => updatePlayerInfo();
}
