/*
 * Runs the login screen's intro animation and its two buttons. OnEnable opens the buttons and
 * starts Intro, which plays the tweens in stages and makes the circles and buttons visible;
 * OnDisable closes the buttons and hides it all again. Both click handlers go through TakePress,
 * which shares one flag between them. The scene objects are optional, and the helpers skip a
 * missing object or component.
 */
using System.Collections;
using System.Numerics;
using Sorvanel.Engine.Routines;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Timing;
using Sorvanel.Engine.Tweens;
using Sorvanel.Engine.UI;
using Sorvanel.Model;
using Sorvanel.Model.Settings;
using Sorvanel.Platform.Facebook;
using Sorvanel.Shell;

namespace Sorvanel.Services;

/// <summary>The widget-UI login screen: a Facebook and a guest button that fly in each time the screen is shown; each press takes only the first step of its road.</summary>
public sealed class LoginActivity : Behaviour
{
    public GameObject? CircleTop;
    public GameObject? CircleBottom;
    public GameObject? CircleCenter;
    public GameObject? facebookButton;
    public GameObject? guestButton;
    /// <summary>
    /// True from OnEnable until the first accepted press or OnDisable; nothing else here sets it
    /// back to true.
    /// </summary>
    public bool enableLoginButtons;

    public void LoginViaFBClicked()
    {
        if (!TakePress())
        {
            return;
        }

        // Completion only logs the login state. The second callback stops game time while the game
        // is hidden and restores it to 1 when it is shown.
        FacebookClient.Instance.Init(
            () => Debug.Log("FB.Init completed: Is user logged in? " + FacebookClient.Instance.IsLoggedIn),
            gameShown => Time.timeScale = gameShown ? 1f : 0f);
    }

    public void LoginAsGuestClicked()
    {
        if (!TakePress())
        {
            return;
        }

        // The guest id is set before the panel opens, so it is already in the settings for
        // whatever the panel starts.
        AppSettings.Instance.GuestId = Helper.GetDeviceId();
        MainApplication.mApp?.showGuestPanel();
    }

    public void CallFBInit()
    {
    }

    public void CallFBLogin()
    {
    }

    public void processLogin()
    {
    }

    public void LoginCallback()
    {
    }

    protected override void OnEnable()
    {
        enableLoginButtons = true;
        StartCoroutine(Intro());
    }

    /// <summary>Leaves a blank screen, so the next showing starts the intro from the beginning.</summary>
    protected override void OnDisable()
    {
        enableLoginButtons = false;
        SetSpriteAlpha(CircleTop, 0f);
        SetSpriteAlpha(CircleBottom, 0f);
        if (CircleCenter is not null)
        {
            CircleCenter.transform.localScale = Vector3.Zero;
        }

        SetPanelAlpha(facebookButton, 0f);
        SetPanelAlpha(guestButton, 0f);
    }

    /// <summary>
    /// Checks and closes the flag in one step, so after a Facebook press a guest press returns
    /// false until the screen is enabled again.
    /// </summary>
    private bool TakePress()
    {
        if (!enableLoginButtons)
        {
            return false;
        }

        enableLoginButtons = false;
        return true;
    }

    /// <summary>
    /// The outer circles start after the first frame ends, the centre 0.2 seconds later, and the
    /// buttons 0.4 seconds after that. Presses are accepted throughout, because OnEnable opens the
    /// flag before starting this.
    /// </summary>
    private IEnumerator Intro()
    {
        yield return new WaitForEndOfFrame();
        PlayFromStart<PositionTween>(CircleTop);
        PlayFromStart<PositionTween>(CircleBottom);
        // Shown only after their tweens are reset, so the circles appear at the start of their
        // path rather than where the last showing left them.
        SetSpriteAlpha(CircleTop, 1f);
        SetSpriteAlpha(CircleBottom, 1f);
        yield return new WaitForSeconds(0.2f);
        if (CircleCenter?.GetComponent<ScaleTween>() is { } grow)
        {
            grow.enabled = true;
        }

        PlayFromStart<ScaleTween>(CircleCenter);
        yield return new WaitForSeconds(0.4f);
        PlayFromStart<PositionTween>(facebookButton);
        SetPanelAlpha(guestButton, 1f);
        PlayFromStart<PositionTween>(guestButton);
        // The Facebook button's panel stays at the alpha OnDisable left until its tween has had a
        // frame to begin.
        yield return new WaitForEndOfFrame();
        SetPanelAlpha(facebookButton, 1f);
        SetPanelAlpha(guestButton, 1f);
    }

    private static void PlayFromStart<T>(GameObject? target)
        where T : Tweener
    {
        if (target?.GetComponent<T>() is { } tween)
        {
            // Without the reset, a tween that finished in an earlier showing would already be at
            // its end.
            tween.ResetToBeginning();
            tween.PlayForward();
        }
    }

    private static void SetSpriteAlpha(GameObject? target, float alpha)
    {
        if (target?.GetComponent<Image>() is { } image)
        {
            // Replaces the alpha alone, so the image keeps its tint.
            image.color = image.color with { A = alpha };
        }
    }

    /// <summary>A button's alpha is its parent panel's.</summary>
    private static void SetPanelAlpha(GameObject? button, float alpha)
    {
        // A button without a parent, or whose parent has no CanvasGroup, is left unchanged;
        // anything else under that panel fades along with the button.
        if (button?.transform.parent?.gameObject.GetComponent<CanvasGroup>() is { } panel)
        {
            panel.alpha = alpha;
        }
    }
}
