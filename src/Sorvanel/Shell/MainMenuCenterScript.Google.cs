using System.Collections;
using Sorvanel.Engine.Routines;
using Sorvanel.Services;

namespace Sorvanel.Shell;

// The lobby's Google button: a Google Play Games sign-in whose overlay is hidden however it ends.
public partial class MainMenuCenterScript
{
    /// <summary>How long the overlay waits for the sign-in at most, as long as any request may take.</summary>
    public const float GoogleSignInWait = 30f;

    public void OnGoogleLoginBtnClick()
    {
        if (MainApplication.mApp is not { } shell)
        {
            return;
        }

        shell.showWaitingForServerUI(MainApplication.WaitingForServerText);
        shell.StartCoroutine(GoogleSignIn(shell));
    }

    // Runs on the shell, which outlives the lobby scene, so the overlay goes even if the lobby does.
    private static IEnumerator GoogleSignIn(MainApplication shell)
    {
        var google = GooglePlayGamesManager.Instance;
        var ended = false;
        void Failed(string reason) => ended = true;
        void Completed() => ended = true;
        google.playerFailedToAuthenticateEvent += Failed;
        google.signInCompleted += Completed;
        try
        {
            google.InitGoogleConfig();
            var waited = 0f;
            while (!ended && waited < GoogleSignInWait)
            {
                yield return null;
                waited += Engine.Timing.Time.unscaledDeltaTime;
            }
        }
        finally
        {
            google.playerFailedToAuthenticateEvent -= Failed;
            google.signInCompleted -= Completed;
            shell.hideWaitingForServerUI();
        }
    }
}
