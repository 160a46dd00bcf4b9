using Sorvanel.Battle;
using Sorvanel.Battle.Dictionary;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Storage;
using Sorvanel.Engine.UI;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Model.Characters;
using Sorvanel.Model.Text;
using Sorvanel.Services;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.Shell;

/// <summary>The loading screen: a bar that moves a hundredth a frame toward a target that grows as the player's data arrives.</summary>
public sealed class DATALoadingPanel : Behaviour
{
    public Image? fillImg;
    public float daltaFill = 0.01f;
    public float targetDataFill;
    public float baseValue = 0.4f;
    public UiText? LoadingText;
    public string loadingMsg = "Loading";
    public UiText? Hints;
    public GameObject? logoAnimator;

    private string? _hintKey;

    /// <summary>The character catalogue when one has been made, without making one.</summary>
    public static CharacterUIManager? Catalogue()
    {
        var found = FindObjectOfType<CharacterUIManager>(includeInactive: true);
        return IsAlive(found) ? found : null;
    }

    public void FillBarTween(float step)
    {
        var target = Math.Min(targetDataFill + step, 1.0f);
        if (target > targetDataFill)
        {
            targetDataFill = target;
        }
    }

    /// <summary>Credits the data the hub already holds, so a return from a battle fills the bar at once.</summary>
    public void updateFillBar()
    {
        if (MainApp.m_mainApp is not { } hub || !DeviceNetworkInformation.IsNetworkAvailable || !hub.IsLoggedIn())
        {
            return;
        }

        var sum = 0;
        sum += hub.CurrentUser is { Level: > 0 } ? 10 : 0;
        sum += hub.m_chestInfo is not null ? 10 : 0;
        sum += Catalogue() is { } catalogue && catalogue.GetCharacterCompleteMap().Count > 0 ? 10 : 0;
        sum += hub.tournamentInfo is not null ? 10 : 0;
        sum += hub.m_gameStuffData is not null ? 10 : 0;
        sum += hub.isActiveTableReceived ? 10 : 0;
        FillBarTween(sum / 100f);
    }

    public void changeLoadingText(string key) => loadingMsg = LabelFromTextData.GetTextDataFromKey(key);

    /// <summary>True while no data has been credited since the panel was enabled.</summary>
    public bool shouldReloadScene() => targetDataFill == baseValue;

    public float getCurrentFill() => targetDataFill;

    public float getCurrentImageFill() => fillImg != null ? fillImg.fillAmount : 0;

    public void SetRandomHints()
    {
        _hintKey = "Hint" + Random.Shared.Next(1, 5);
        ShowHint();
    }

    public void playLogoAnim()
    {
    }

    protected override void Start()
    {
        loadingMsg = "Loading";
        if (fillImg != null)
        {
            fillImg.fillAmount = 0;
        }

        SetRandomHints();
    }

    protected override void OnEnable()
    {
        if (MainApplication.mApp is { } shell)
        {
            shell.vantoroSceneLoadAsync = null;
        }

        if (fillImg != null)
        {
            fillImg.fillAmount = 0;
        }

        baseValue = 0.4f;
        targetDataFill = 0;
        FillBarTween(0.4f);
        updateFillBar();
    }

    protected override void OnDisable()
    {
        if (logoAnimator != null)
        {
            Destroy(logoAnimator);
        }
    }

    protected override void Update()
    {
        if (Hints is { text.Length: 0 })
        {
            ShowHint();
        }

        if (fillImg == null)
        {
            return;
        }

        if (fillImg.fillAmount >= 1.0f)
        {
            HandOver();
            return;
        }

        if (fillImg.fillAmount < targetDataFill)
        {
            if (LoadingText != null)
            {
                LoadingText.text = loadingMsg;
            }

            ShowHint();

            var holding = targetDataFill >= 1.0f && Catalogue() is { } catalogue && !catalogue.IsAllPrefabLoaded();
            if (!holding)
            {
                fillImg.fillAmount += daltaFill;
            }
        }
    }

    // The text table is read a moment after the panel starts: until then the hint stays blank rather than show the
    // missing-text marker, and it is looked up again each frame it is blank and while the bar moves.
    private void ShowHint()
    {
        if (Hints != null && _hintKey is not null)
        {
            Hints.text = LocalizationHelper.TryGetText(_hintKey, out var hint) ? hint : "";
        }
    }

    // A full bar waits for the dictionary, then opens the first-start tutorial or the lobby.
    private void HandOver()
    {
        if (TrieImp.Instance == null || !TrieImp.Instance.isWordDictLoaded)
        {
            return;
        }

        var hub = MainApp.m_mainApp;
        if (PlayerPrefs.GetInt(GameConst.showTutorialPlayerPref, 0) != 1 && hub?.m_gameStuffData?.tutorialData is { Count: > 0 })
        {
            hub.m_tutorialManager?.StartTutorial();
            return;
        }

        AudioManager.getInstance()?.playMainMenuMusic();
        MainApplication.mApp?.showMainPanel();
    }
}
