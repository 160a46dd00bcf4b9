using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Scenes;
using Sorvanel.Shell;

namespace Sorvanel.Screens;

/// <summary>The host of the lobby's popups: it opens one panel with itself and closes them all at once.</summary>
public class SubScreenPopUps : Behaviour
{
    public GameObject? SettingScreenAndroid;
    public GameObject? SettingScreenIos;
    public GameObject? LeaderBoard;
    public GameObject? ProfileScreen;
    public GameObject? AchivementScreen;
    public GameObject? shopPanel;
    public GameObject? createTablePanel;
    public GameObject? messagePanel;
    public GameObject? BattleReport;
    private bool _opened;

    /// <summary>The live host, none before the lobby scene has one or after it is destroyed.</summary>
    public static SubScreenPopUps? Instance
    {
        get => LiveSlot<SubScreenPopUps>.Held;
        private set => LiveSlot<SubScreenPopUps>.Held = value;
    }

    public void OnProfileClicked() => Open(ProfileScreen);

    public void OnAchievementClicked() => Open(AchivementScreen);

    public void OnLeaderboardClicked() => Open(LeaderBoard);

    public void OnSettingClicked() => Open(SettingScreenAndroid);

    public void OnOpenShopClicked() => Open(shopPanel);

    public void OnChalangeFriendClick() => Open(createTablePanel);

    public void OnMessagesClicked() => Open(messagePanel);

    /// <summary>The battle history opens over the profile, which gives way to it.</summary>
    public void OnBattleHistoryClicked()
    {
        ProfileScreen?.SetActive(false);
        Open(BattleReport);
    }

    public void OnCrossClicked()
    {
        AudioManager.getInstance()?.PlayButtonSound();
        DisablePopUps();
    }

    public void DisablePopUps() => gameObject.SetActive(false);

    /// <summary>A touch on the background leaves the popups open.</summary>
    public void OnBgTouched()
    {
    }

    public bool IsAnyPopUpActive() => gameObject.activeInHierarchy;

    protected override void Awake() => Instance = this;

    protected override void OnEnable() => Instance = this;

    // Hidden when it starts, unless a popup was opened before its first frame.
    protected override void Start()
    {
        if (!_opened)
        {
            gameObject.SetActive(false);
        }
    }

    // However the host is hidden, the next open shows only the panel asked for, and the lobby's tabs show its page again.
    protected override void OnDisable()
    {
        foreach (var panel in new[] { SettingScreenAndroid, SettingScreenIos, LeaderBoard, ProfileScreen, AchivementScreen, shopPanel, createTablePanel, messagePanel, BattleReport })
        {
            if (panel != null)
            {
                panel.SetActive(false);
            }
        }

        if (MainApplication.mApp?.mainMenu is { } menu && IsAlive(menu))
        {
            menu.HighlightPageTab();
        }
    }

    protected override void OnDestroy() => LiveSlot<SubScreenPopUps>.Release(this);

    private void Open(GameObject? panel)
    {
        _opened = true;
        if (panel != null)
        {
            panel.SetActive(true);
        }

        gameObject.SetActive(true);
    }
}
