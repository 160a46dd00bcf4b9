/*
 * Builds the match-making canvas as a template: one hidden full-screen image carries the screen
 * component, and the widgets below it are stored in that component's fields. The controller sits
 * on the canvas itself, which stays active, and reaches the screen through matchMakingScript. Card
 * builds the two player cards, and the private-table block is a separate hidden group. Nothing
 * here starts a search; the code only creates objects, sets their first state and connects button
 * clicks to the screen's methods.
 */
using System.Numerics;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Text;
using Sorvanel.Engine.Tweens;
using Sorvanel.Engine.UI;
using Sorvanel.Model.Pictures;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.Shell;

// The match-making canvas: the heading, the two cards with the searched opponent, the private table's code and cancel.
public static partial class ShellTemplates
{
    private static GameObject BuildMatchMakingCanvas()
    {
        // The order of 50 puts this canvas below the notification canvas, which uses 100, so
        // dialogs and banners can cover a search.
        var canvas = UiFactory.CreateCanvas(MainApplication.MatchMakingCanvasTemplate, sortingOrder: 50);
        var controller = canvas.gameObject.AddComponent<MatchMakingController>();
        var back = UiFactory.CreateImage(canvas.transform, "MatchMakingScreen", Vector2.Zero, ShellLook.Night);
        back.rectTransform.Stretch();
        // Hidden before the screen component is added, so that component is never on an active
        // object while its fields are still empty.
        back.gameObject.SetActive(false);
        var screen = back.gameObject.AddComponent<MatchMakingScreen>();
        controller.matchMakingScript = screen;

        screen.headingText = UiFactory.CreateText(back.transform, "Heading", "", new Vector2(680, 80), fontSize: 40, color: ShellLook.Gold, position: new Vector2(0, 470));
        var frame = UiFactory.CreateRect(back.transform, "SliderParent", new Vector2(680, 640), new Vector2(0, 60));
        screen.sliderParent = frame.gameObject;
        (screen.myPlayerImage, screen.myNameText) = Card(frame, "MyCard", new Vector2(0, 180));
        screen.level = UiFactory.CreateText(frame, "Level", "", new Vector2(300, 40), fontSize: 26, position: new Vector2(0, 40));
        (screen.opponentPlayerImage, screen.opponentNameText) = Card(frame, "OpponentCard", new Vector2(0, -200));
        var vs = UiFactory.CreateText(frame, "Vs", "VS", new Vector2(160, 90), fontSize: 60, color: ShellLook.Gold, position: new Vector2(0, -20));
        vs.fontStyle = FontStyle.Bold;
        var grow = vs.gameObject.AddComponent<ScaleTween>();
        grow.duration = 0.4f;
        // Left off so that the VS label keeps its normal size until the tween is enabled.
        grow.enabled = false;
        screen.VsImg = vs.gameObject;
        // Placed at the same point as the opponent card and created after it, so the mark lies
        // over the card until it is hidden. The image is clear and only holds the text.
        var question = UiFactory.CreateImage(frame, "QuestionMark", new Vector2(80, 80), Color4.Clear, new Vector2(0, -200));
        UiFactory.CreateText(question.transform, "Mark", "?", new Vector2(80, 80), fontSize: 64, color: ShellLook.Gold);
        screen.questionMark = question.gameObject;
        // Tries numbers 2 to 8, so at most seven sprites are added. A missing picture is skipped,
        // which shifts the rest: without guest_avatar_3, index 1 holds guest_avatar_4. Don't work
        // out an avatar's number from its index.
        for (var i = 2; i <= 8; i++)
        {
            if (ImageHelper.GetResourceImage("guest_avatar_" + i) is { } avatar)
            {
                screen.avatarSprites.Add(avatar);
            }
        }

        var privateBlock = UiFactory.CreateRect(back.transform, "PrivateTable", new Vector2(680, 200), new Vector2(0, -370));
        screen.shareCode = UiFactory.CreateText(privateBlock, "ShareCode", "", new Vector2(400, 60), fontSize: 44, color: ShellLook.Gold, position: new Vector2(0, 60));
        var share = UiFactory.CreateButton(privateBlock, "ShareButton", "Share", new Vector2(300, 70), ShellLook.Confirm, new Vector2(-160, -30));
        share.onClick.AddListener(screen.onShareBtnClicked);
        var whatsapp = UiFactory.CreateButton(privateBlock, "WhatsAppButton", "WhatsApp", new Vector2(300, 70), ShellLook.Confirm, new Vector2(160, -30));
        whatsapp.onClick.AddListener(screen.onWatsappClicked);
        screen.waitingObj = UiFactory.CreateText(privateBlock, "Waiting", "...", new Vector2(200, 40), fontSize: 30, position: new Vector2(0, -90)).gameObject;
        // Hidden on its own as well as with the block, so showing the private table does not yet
        // show the waiting dots.
        screen.waitingObj.SetActive(false);
        privateBlock.gameObject.SetActive(false);
        screen.privateTableUIParent = privateBlock.gameObject;

        var cancel = UiFactory.CreateButton(back.transform, "CancelButton", "X", new Vector2(90, 90), ShellLook.Danger, new Vector2(290, 560));
        cancel.onClick.AddListener(screen.OnCancelButtonClick);
        return canvas.gameObject;
    }

    /// <summary>
    /// The picture spans x -190 to -60 and the label -50 to 200, which fits the card's -210 to 210
    /// with a gap of 10 between them. Widening one part means moving the other.
    /// </summary>
    private static (Image Picture, UiText Name) Card(Transform parent, string name, Vector2 position)
    {
        var card = UiFactory.CreateImage(parent, name, new Vector2(420, 160), ShellLook.Panel, position);
        var picture = UiFactory.CreateImage(card.transform, "Picture", new Vector2(130, 130), Color4.White, new Vector2(-125, 0));
        var label = UiFactory.CreateText(card.transform, "Name", "", new Vector2(250, 60), fontSize: 28, alignment: TextAnchor.MiddleLeft, position: new Vector2(75, 0));
        return (picture, label);
    }
}
