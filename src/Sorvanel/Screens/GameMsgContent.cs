/*
 * Fills one inbox row from a message and adapts its layout to what the message carries. updateMsg
 * comes first: it stores the id that setColour compares with the seen setting and that setMszImage
 * uses to find the picture file. If that file is not there yet, the row keeps its look until the
 * inbox calls setMszImage again after the hub's download event.
 */
using System.Globalization;
using System.Numerics;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Timing;
using Sorvanel.Engine.UI;
using Sorvanel.Model;
using Sorvanel.Model.Settings;
using Sorvanel.Services;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.Screens;

/// <summary>One row of the game-message inbox: heading, text, date, an optional picture and an optional action button.</summary>
public class GameMsgContent : Behaviour
{
    public static readonly Color4 UnseenColour = new(1f, 0.9215686f, 0.01568628f, 1f);

    public UiText? headingText;
    public UiText? descriptionText;
    public UiText? dateText;
    public Image? msgImg;
    public Button? MsgBtn;
    public GameMessageScript? parentObj;
    public int contentId;
    public string actionUrl = "";
    public string pictureUrl = "";
    public GameMgsType msgType;

    /// <summary>The day shown for a message, counted from today.</summary>
    public static string DateText(DateTime today, double noOfDay) =>
        today.Date.AddDays(noOfDay).ToString("MM/dd/yyyy", CultureInfo.InvariantCulture);

    public void updateMsg(GetGameMsg message)
    {
        SetText(headingText, message.header);
        SetText(descriptionText, message.message);
        contentId = message.id;
        // The offset is added to midnight of the local day, so -1 gives yesterday, 0.5 still today
        // and -0.5 already yesterday.
        SetText(dateText, DateText(GameClock.Current.GetLocalNow().DateTime, message.noOfDay));
        if (string.IsNullOrEmpty(message.actionBtntext))
        {
            // Without a button the text may run to 20 from the right anchor; with one, the
            // template's own margin stays.
            SetRightOffset(descriptionText?.rectTransform, -20);
        }
        else if (MsgBtn != null)
        {
            // Inactive children are searched too, because the button is switched on after its
            // label is written.
            SetText(MsgBtn.GetComponentInChildren<UiText>(includeInactive: true), message.actionBtntext);
            MsgBtn.gameObject.SetActive(true);
        }

        actionUrl = message.actionBtnUrl;
        pictureUrl = message.imageUrl;
        msgType = message.GetMsgType();
        if (string.IsNullOrEmpty(pictureUrl))
        {
            // With no picture beside them, heading and text start 20 from the left anchor.
            msgImg?.gameObject.SetActive(false);
            SetLeftOffset(descriptionText?.rectTransform, 20);
            SetLeftOffset(headingText?.rectTransform, 20);
            return;
        }

        switch (msgType)
        {
            case GameMgsType.BIG_MSG:
                if (msgImg != null)
                {
                    // A big picture is stretched across the top of the row, so the texts below
                    // take the full left margin; a small one keeps the template's layout.
                    msgImg.rectTransform.anchorMin = new Vector2(0, 1);
                    msgImg.rectTransform.anchorMax = new Vector2(1, 1);
                    SetRightOffset(msgImg.rectTransform, -20);
                }

                SetLeftOffset(descriptionText?.rectTransform, 20);
                SetLeftOffset(headingText?.rectTransform, 20);
                setMszImage();
                break;
            case GameMgsType.SMALL_MSG:
                setMszImage();
                break;
        }
    }

    public void setColour()
    {
        if (GetComponent<Image>() is { } own)
        {
            // With 12 as the seen id, message 13 is highlighted and message 12 is white.
            own.color = contentId > AppSettings.Instance.seenMsgId ? UnseenColour : Color4.White;
        }
    }

    /// <summary>Shows the message's picture file when the hub has saved it.</summary>
    public void setMszImage()
    {
        // The file is found by message id, not by pictureUrl; without a readable picture the image
        // is left as it is.
        if (msgImg != null && ScreenPictures.ReadSprite(ScreenPictures.MessageFile(contentId)) is { } sprite)
        {
            msgImg.sprite = sprite;
            msgImg.gameObject.SetActive(true);
        }
    }

    public void OnUrlButtonClicked()
    {
        parentObj?.OnCrossButtonClicked();
        DeepLink.Instance.PerformDeepLinkOnUrl(actionUrl);
    }

    public void SetData()
    {
    }

    public void updateButton(string name)
    {
    }

    private static void SetText(UiText? label, string text)
    {
        if (label != null)
        {
            label.text = text;
        }
    }

    /// <summary>
    /// Right offsets count from the upper-right anchor, so a margin inwards is negative. The
    /// vertical offset is kept, and a missing rect is skipped.
    /// </summary>
    private static void SetRightOffset(RectTransform? rect, float right)
    {
        if (rect != null)
        {
            rect.offsetMax = new Vector2(right, rect.offsetMax.Y);
        }
    }

    /// <summary>
    /// Left offsets count from the lower-left anchor, so a margin inwards is positive.
    /// </summary>
    private static void SetLeftOffset(RectTransform? rect, float left)
    {
        if (rect != null)
        {
            rect.offsetMin = new Vector2(left, rect.offsetMin.Y);
        }
    }
}
