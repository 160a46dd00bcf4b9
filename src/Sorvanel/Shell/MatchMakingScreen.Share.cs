/*
 * Sends the private table's invite through WhatsApp and plays the entrance of the versus screen.
 * The two share buttons both end in ShareChallenge, which builds its link from the code shown in
 * shareCode and raises a dialog when sending fails. OnEnable calls PlayIntro, which works out
 * start and end points from the frame and card sizes and leaves the movement to the tweens.
 */
using System.Numerics;
using Sorvanel.Engine.Tweens;
using Sorvanel.Hub;
using Sorvanel.Model.Text;
using Sorvanel.Services;

namespace Sorvanel.Shell;

// The challenge share and the cards' entrance.
public partial class MatchMakingScreen
{
    /// <summary>The launch-link service in front of the challenge path.</summary>
    public const string LinkServiceAddress = "https://links.sorvanel.example";
    /// <summary>
    /// The invite code is appended directly, so the path must end with the parameter's equals sign.
    /// </summary>
    public const string ChallengePath = "/glimmora/glimmora.php?join_game=";
    public const string ChallengeMessage = "{0} Would like to challenge you for a sorvanel game ";

    /// <summary>The link that opens the app on this private table.</summary>
    public string ChallengeLink() => LinkServiceAddress + ChallengePath + (shareCode?.text ?? "");

    private void ShareChallenge(DialogType failureDialog)
    {
        // Logged before the send is tried, so failed attempts count too.
        AnalyticsLogWriter.LogWhatsappChallenge();
        var message = string.Format(System.Globalization.CultureInfo.InvariantCulture, ChallengeMessage, MainApp.m_mainApp?.CurrentUser?.FriendName);
        if (!DeepLink.Instance.inviteThroughWhatsapp(message, ChallengeLink()))
        {
            MainApplication.mApp?.showDialog(LabelFromTextData.GetTextDataFromKey("InstalApp"), LabelFromTextData.GetTextDataFromKey("InstalAppMsz"), failureDialog);
        }
    }

    // The two cards slide in from above and below the frame, the versus picture grows, then the pop-up sound.
    private void PlayIntro()
    {
        // Without a frame to measure, the whole intro is skipped, sounds included.
        if (sliderParent?.transform is not Engine.Scenes.RectTransform frame)
        {
            return;
        }

        var size = frame.sizeDelta;
        // For a frame of 800 x 400 and cards of 200 x 100, slider1 runs from (200, 250) to (300,
        // 150) and slider2 from (-200, -250) to (300, -150).
        Slide(slider1, card => new Vector2(card.X, (size.Y / 2) + (card.Y / 2)), card => new Vector2((size.X / 2) - (card.X / 2), (size.Y / 2) - (card.Y / 2)));
        Slide(slider2, card => new Vector2(-card.X, (-size.Y / 2) - (card.Y / 2)), card => new Vector2((size.X / 2) - (card.X / 2), (card.Y / 2) - (size.Y / 2)));
        AudioManager.getInstance()?.playPanelTweenSound();
        if (VsImg?.GetComponent<ScaleTween>() is { } grow)
        {
            grow.from = Vector3.Zero;
            grow.to = Vector3.One;
            grow.ResetToBeginning();
            grow.PlayForward();
        }

        Invoke(nameof(PlayPopUpSoundLater), 0.75f);
    }

    private void PlayPopUpSoundLater() => AudioManager.getInstance()?.playPopUpSound();

    private static void Slide(Engine.Scenes.GameObject? card, Func<Vector2, Vector2> start, Func<Vector2, Vector2> end)
    {
        if (card?.transform is not Engine.Scenes.RectTransform rect || card.GetComponent<PositionTween>() is not { } slide)
        {
            return;
        }

        var cardSize = rect.sizeDelta;
        var from = start(cardSize);
        // Puts the card at its start at once, so it does not show at its old place before the
        // tween moves it.
        rect.anchoredPosition = from;
        slide.from = new Vector3(from, 0);
        slide.to = new Vector3(end(cardSize), 0);
        // Rewinds after the new end points are set, so the slide plays in full each time the
        // screen is enabled.
        slide.ResetToBeginning();
        slide.PlayForward();
    }
}
