using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;
using Sorvanel.Hub;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.Shell;

/// <summary>The lobby's top bar, as little of it as the shell needs until the lobby's own panels come.</summary>
public class MainMenu : Behaviour
{
    private const int NameShown = 18;

    public ScrollRect? scrollRect;
    public UiText? playerName;

    /// <summary>Closes an open in-app web view; false when none is open.</summary>
    public bool disableWebView() => false;

    /// <summary>The back key in the lobby: with nothing else open, the exit dialog.</summary>
    public void HandleBackPressedMenuScreen() => MainApplication.mApp?.showExitDialog(null);

    protected override void Start() => MainApplication.mApp?.HandleAdminMessageIfAny();

    protected override void OnEnable()
    {
        if (playerName != null)
        {
            var name = MainApp.m_mainApp?.CurrentUser?.FriendName ?? "";
            playerName.text = name.Length > NameShown ? name[..NameShown] + "…" : name;
        }
    }
}
