/*
 * Runs the private-table popup, whose buttons either send a typed invite code to the hub or start
 * match-making for a new table. Opening it clears the field and grows the panel from nothing. The
 * buttons close it through the shared popup host, except that an empty code keeps it open for
 * another try.
 */
using System.Numerics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Tweens;
using Sorvanel.Engine.UI;
using Sorvanel.Hub;
using Sorvanel.Screens;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.Shell;

/// <summary>The challenge popup: join a friend's private table by its invite code, or create one's own.</summary>
public class JoinTableScreen : Behaviour
{
    public const string EmptyCodeText = "Invite code is empty.";

    public GameObject? parent;
    public InputField? inputfield;
    public UiText? code;

    /// <summary>Joins the table of the typed code, without the blanks around it.</summary>
    public void OnJoinButtonClicked()
    {
        AudioManager.getInstance()?.PlayButtonSound();
        // The label is read only when there is no field or its text is null; an empty field does
        // not fall back to it.
        var typed = (inputfield?.text ?? code?.text ?? "").Trim();
        if (typed.Length == 0)
        {
            MainApplication.mApp?.showToast(EmptyCodeText);
            return;
        }

        MainApp.m_mainApp?.replyInviteToPrivateTable(typed, "", true);
        SubScreenPopUps.Instance?.OnCrossClicked();
    }

    public void OnCreateTableClicked()
    {
        // The pattern also fails for a missing hub or user, so those cases get the no-energy
        // dialog just as zero energy does.
        if (MainApp.m_mainApp?.CurrentUser is not { CurrentEnergy: > 0 })
        {
            MainMenuCenterScript.ShowNoEnergyDialog();
        }
        else
        {
            AudioManager.getInstance()?.PlayButtonSound();
            MainApplication.mApp?.matchMakingcontroller?.enableMatchMaking(true);
        }

        SubScreenPopUps.Instance?.OnCrossClicked();
    }

    public void OnCrossButtonClicked() => SubScreenPopUps.Instance?.OnCrossClicked();

    protected override void OnEnable()
    {
        if (inputfield != null)
        {
            inputfield.text = "";
        }

        AudioManager.getInstance()?.playPopUpSound();
        if (parent?.GetComponent<ScaleTween>() is { } grow)
        {
            // Scaled to zero at once, so the panel does not show at full size before the tween's
            // first step.
            parent.transform.localScale = Vector3.Zero;
            grow.from = Vector3.Zero;
            grow.to = Vector3.One;
            grow.ResetToBeginning();
            grow.enabled = true;
        }
    }

    protected override void OnDisable()
    {
        // The host is told to close only while it is still active itself, so switching the host
        // off does not call back into it.
        if (SubScreenPopUps.Instance is { } host && host.gameObject.activeSelf)
        {
            host.OnCrossClicked();
        }
    }
}
