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
            // The tournament panel and the card-ranking panel take the key first once the battle screen has them.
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

        mainMenu?.HandleBackPressedMenuScreen();
    }
}
