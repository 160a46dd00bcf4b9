using Sorvanel.Engine.Inputs;
using Sorvanel.Engine.Scenes;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Screens;

namespace Sorvanel.Shell;

// Every frame: the hub's events, then the back key in its fixed order.
public partial class MainApplication
{
    protected override void Update()
    {
        if (!_bIsSecondStartCalled)
        {
            _bIsSecondStartCalled = true;
            StartCoroutine(SecondStart());
        }

        if (MainApp.m_mainApp is not { } hub)
        {
            return;
        }

        try
        {
            hub.Update();
            if (Input.GetKeyDown(KeyCode.Escape))
            {
                RouteBackKey();
            }
        }
        catch (Exception e)
        {
            Debug.LogError(" exception caught " + e);
            HandleException(e.Message);
        }
    }

    private void RouteBackKey()
    {
        if (dialogManager != null && dialogManager.isDialogShown())
        {
            dialogManager.OnBackPressed();
            return;
        }

        if (SceneManager.GetActiveScene().name != LobbySceneName)
        {
            // The card-ranking panel takes the key after the tournament panel once the battle screen has it.
            if (TournamentController.Instance is { } battlePanel && battlePanel.gameObject.activeInHierarchy)
            {
                battlePanel.DeactivatePanel();
                checkIfSwitchToMainScene(true, false);
                battlePanel.OpenTournamentScreen(false);
                return;
            }

            showExitDialog(null);
            return;
        }

        if (mainMenu != null && mainMenu.disableWebView())
        {
            return;
        }

        if (SubScreenPopUps.Instance is { } popups && popups.IsAnyPopUpActive())
        {
            popups.DisablePopUps();
            return;
        }

        if (TournamentController.Instance is { } panel && panel.gameObject.activeInHierarchy)
        {
            panel.DeactivatePanel();
            return;
        }

        mainMenu?.HandleBackPressedMenuScreen();
    }
}
