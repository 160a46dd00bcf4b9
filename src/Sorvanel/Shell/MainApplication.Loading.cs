/*
 * Turns connection states and the hub's answers about a running table into loading texts, bar
 * progress and scene changes. When a table is reported, a coroutine waits for the prefabs and then
 * asks the hub to rejoin; success starts the held battle load, failure opens the lobby. When none
 * is reported, the bar moves on and the lobby is loaded if another scene is active. The pending
 * wait is kept in one field, so a newer answer replaces it.
 */
using System.Collections;
using Sorvanel.Engine.Routines;
using Sorvanel.Engine.Scenes;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Services;
using Sorvanel.Xmpp;

namespace Sorvanel.Shell;

// The loading screen's drivers: login signals, the connection's state and the answer about an unfinished match.
public partial class MainApplication
{
    /// <summary>What the answer without an unfinished match adds: the rest of the bar, so a first login fills it.</summary>
    public const int NoActiveTableWeight = 30;

    /// <summary>
    /// The wait that has not yet sent its rejoin request; null otherwise.
    /// </summary>
    private Coroutine? _rejoinWait;

    /// <summary>
    /// Percent becomes a fraction, 30 giving 0.3; the float divisor matters, since whole-number
    /// division would give 0. Without a loading panel the call does nothing.
    /// </summary>
    public void updateDataLoading(int percent) => LoadingPanel?.FillBarTween(percent / 100f);

    public void upDateTutDataLoad(int percent) => StartCoroutine(AfterTutorialDelay(percent));

    /// <summary>
    /// Takes a text key, not display text, and skips a panel that is hidden itself or through a
    /// parent.
    /// </summary>
    public void changeLoadingText(string key)
    {
        if (LoadingPanel is { } panel && panel.gameObject.activeInHierarchy)
        {
            panel.changeLoadingText(key);
        }
    }

    /// <summary>Ends the loading screen and opens the lobby's main panel; elsewhere asks for the lobby.</summary>
    public void showMainPanel()
    {
        if (SceneManager.GetActiveScene().name != LobbySceneName)
        {
            // Here the request may end without a scene change, because checkIfSwitchToMainScene
            // asks the hub first.
            checkIfSwitchToMainScene(false, true);
            return;
        }

        dataLoadingPanelObj?.SetActive(false);
        if (GameInitializer.Instance?.mainPanel is { } panel)
        {
            panel.SetActive(true);
            Debug.Log("lobby open at frame " + Engine.Timing.Time.frameCount + ", " + Engine.Timing.Time.realtimeSinceStartup.ToString("F2", System.Globalization.CultureInfo.InvariantCulture) + " s after the engine started");
        }
    }

    public void OnJabberStateChange(object? sender, GenericEventArgs1<XmppState> e)
    {
        switch (e.data_)
        {
            case XmppState.STATE_NONE:
            case XmppState.STATE_CLOSED:
                hideLoadingPanel();

                // A closed connection answers no request: nothing may go on waiting for one.
                hideWaitingForServerUI();
                // Runs after the hides above, otherwise the battle's Connecting overlay would be
                // taken away at once.
                ShowConnecting();
                break;
            case XmppState.STATE_START:
                ShowConnecting();
                break;
            case XmppState.STATE_OPENING:
                changeLoadingText("Connected");
                break;
            case XmppState.STATE_OPEN:
                // The text goes to the loading screen, while the two calls below reach only the
                // battle's overlay.
                changeLoadingText("Loggedin");
                showLoadingPanel("Fetching active battle");
                showLoadingPanel("Searching previous tables");
                break;
        }
    }

    public void OnActiveTableRetrieveSuccess(object? sender, GenericEventArgs1<Jid?> e)
    {
        hideLoadingPanel();
        // Cancelled before the answer is read, so a new table replaces the old wait and an answer
        // without one leaves no stale rejoin behind.
        CancelRejoinWait();
        if (e.data_ is { } table)
        {
            changeLoadingText("Retrieving");
            _rejoinWait = StartCoroutine(RejoinWait(table));
            return;
        }

        updateDataLoading(NoActiveTableWeight);
        if (MainApp.m_mainApp is { } hub)
        {
            // Set before the lobby load below, so the hub's flag already stands when that scene
            // comes up.
            hub.isActiveTableReceived = true;
        }

        if (SceneManager.GetActiveScene().name != LobbySceneName)
        {
            SceneManager.LoadScene(LobbySceneName);
        }
    }

    public void OnActiveTableRetrieveError(object? sender, GenericEventArgs1<string> e) => hideLoadingPanel();

    public void OnRejoinTableSuccess(object? sender, GenericEventArgs2<Jid, bool> e)
    {
        hideLoadingPanel();
        // Only begins the held load; the scene is activated later, by OnShowGameTable or
        // StartGame.
        switchToVantoroScene();
    }

    public void OnRejoinTableError(object? sender, GenericEventArgs1<string> e)
    {
        hideLoadingPanel();
        showMainPanel();
    }

    /// <summary>
    /// Looked up on each use and null when the object or its component is missing, so callers must
    /// allow for null.
    /// </summary>
    private DATALoadingPanel? LoadingPanel => dataLoadingPanelObj != null ? dataLoadingPanelObj.GetComponent<DATALoadingPanel>() : null;

    private void ShowConnecting()
    {
        changeLoadingText("Connecting");
        showLoadingPanel("Connecting");
    }

    private void CancelRejoinWait()
    {
        if (_rejoinWait is not null)
        {
            StopCoroutine(_rejoinWait);
            _rejoinWait = null;
        }
    }

    private IEnumerator RejoinWait(Jid table)
    {
        // A catalogue that does not exist yet counts as not loaded, so the loop goes on. There is
        // no time limit; only CancelRejoinWait or the end of the shell stops it.
        while (DATALoadingPanel.Catalogue() is not { } catalogue || !catalogue.IsAllPrefabLoaded())
        {
            yield return new WaitForFixedUpdate();
        }

        yield return new WaitForSeconds(1f);
        // Cleared before the request goes out, so a later cancel does not try to stop a wait that
        // has already done its work.
        _rejoinWait = null;
        MainApp.m_mainApp?.RejoinTable(table, true);
    }

    private IEnumerator AfterTutorialDelay(int percent)
    {
        // The bar moves three seconds after the call; updateDataLoading looks the panel up only
        // then, so a panel gone by that time is skipped.
        yield return new WaitForSeconds(3f);
        updateDataLoading(percent);
    }
}
