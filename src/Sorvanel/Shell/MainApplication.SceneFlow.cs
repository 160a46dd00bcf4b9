using System.Collections;
using Sorvanel.Battle.Table;
using Sorvanel.Engine.Routines;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Storage;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Model.Text;
using Sorvanel.Services;

namespace Sorvanel.Shell;

// The passage between the lobby and the battle: a held background load of the battle, and one way back.
public partial class MainApplication
{
    /// <summary>The pending load of the battle scene, held before activation; none when no load is pending.</summary>
    public AsyncOperation? vantoroSceneLoadAsync;

    public bool isVantoroSceneLoading;

    /// <summary>Starts the held background load of the battle scene, once.</summary>
    public void switchToVantoroScene()
    {
        if (isVantoroSceneLoading || SceneManager.GetActiveScene().name == BattleSceneName)
        {
            return;
        }

        StartCoroutine(loadVantoroScene());
    }

    public void disableVantorSceneSync() => vantoroSceneLoadAsync = null;

    public void StartGame()
    {
        DontDestroyOnLoad(gameObject);
        if (vantoroSceneLoadAsync is { } load)
        {
            load.allowSceneActivation = true;
        }
    }

    /// <summary>The table game of the joined table is ready: the battle scene comes up on it.</summary>
    public void OnShowGameTable(object? sender, EventArgs e)
    {
        DontDestroyOnLoad(gameObject);
        if (SceneManager.GetActiveScene().name == BattleSceneName)
        {
            SceneManager.LoadScene(BattleSceneName);
            return;
        }

        if (vantoroSceneLoadAsync is { } load)
        {
            getMatchMakingScreen()?.AnimateQuestionMark(false);
            load.allowSceneActivation = true;
            vantoroSceneLoadAsync = null;
            return;
        }

        SceneManager.LoadScene(BattleSceneName);
    }

    /// <summary>The one way back to the lobby: reload it, log in again, say there is no network, or nothing.</summary>
    public void checkIfSwitchToMainScene(bool isForceUpdate, bool showNoConnectionDialog)
    {
        if (isForceUpdate)
        {
            setToMainScene(false);
            return;
        }

        if (SceneManager.GetActiveScene().name == LobbySceneName)
        {
            if (LoadingPanel is { } panel && panel.shouldReloadScene())
            {
                PlayerPrefs.SetInt(Const.LOAD_PANEL, Const.PANEL_MAIN);
                if (showNoConnectionDialog && !DeviceNetworkInformation.IsNetworkAvailable)
                {
                    showNoInternetDialog();
                }
                else if (MainApp.m_mainApp is { } hub && !hub.isLoggedOut())
                {
                    // A login is under way or done; its data will fill the bar.
                }
                else if (DeviceNetworkInformation.IsNetworkAvailable)
                {
                    startLogin();
                }
                else
                {
                    showNoInternetDialog();
                }

                return;
            }

            setToMainScene(false);
            return;
        }

        if (MainApp.m_mainApp is { } battleHub && !battleHub.shouldSwtichToMainScene())
        {
            return;
        }

        setToMainScene(false);
    }

    public void setToMainScene(bool showNoConnectionDialog)
    {
        PlayerPrefs.SetInt(Const.LOAD_PANEL, Const.PANEL_MAIN);
        if (!LoginhandleManager.IsNetworkUp())
        {
            showNoInternetDialog();
            return;
        }

        // Before the first battle the shell and its hub belong to the lobby scene: the load ends them, and the next
        // shell logs in at its start, so a login started here would only be torn down.
        if (gameObject.scene?.name == SceneManager.KeptSceneName)
        {
            startLogin();
        }

        QuarnDemoGame.getInstance()?.destroy();
        SceneManager.LoadScene(LobbySceneName);
    }

    /// <summary>The public-table join failed: a dialog or a banner, and match making closes.</summary>
    public void OnJoinPublicTableError(object? sender, GenericEventArgs3<string, bool, bool> e) => OnJoinPublicTableError(e.data1_, e.data2_, e.data3_);

    public void OnJoinPublicTableError(string message, bool showDialogue, bool showVideoAds)
    {
        if (showDialogue || showVideoAds)
        {
            showDialog(LabelFromTextData.GetTextDataFromKey("NoEnergy"), LabelFromTextData.GetTextDataFromKey("WatchVideo"), DialogType.INAPP);
        }
        else
        {
            showNotification(message, true, NotificationType.GENERAL);
        }

        if (SceneManager.GetActiveScene().buildIndex == 1)
        {
            hideLoadingPanel();
        }

        getMatchMakingScreen()?.gameObject.SetActive(false);
    }

    private IEnumerator loadVantoroScene()
    {
        isVantoroSceneLoading = true;
        var load = SceneManager.LoadSceneAsync(BattleSceneName);
        if (load is null)
        {
            isVantoroSceneLoading = false;
            yield break;
        }

        load.allowSceneActivation = false;
        vantoroSceneLoadAsync = load;
        yield return load;
        isVantoroSceneLoading = false;
    }
}
