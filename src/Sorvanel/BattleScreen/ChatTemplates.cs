/*
 * Supplies the object trees that the chat panel is made from. ChatPanel.Open calls Register, which
 * ties three template names to their build methods, and then loads the panel by name; the panel
 * loads its bubble and chip templates the same way. BuildPanel lays out the controls, hands them
 * to a ChatPanel component and connects the buttons to its methods. BuildBubble and BuildChip each
 * assemble one piece under a canvas and detach it as a root object. Child names and child order
 * matter, because ChatPanel looks some children up by them.
 */
using System.Numerics;
using Sorvanel.Engine.Assets;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Text;
using Sorvanel.Engine.UI;
using Sorvanel.Model.Text;
using Sorvanel.Shell;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.BattleScreen;

/// <summary>The chat panel's templates, built in code for the 540 x 960 screen: the panel, a message bubble and a phrase chip.</summary>
public static class ChatTemplates
{
    public const float BubbleWidth = 330;
    /// <summary>
    /// Together with ChatPanel.BubbleGap this makes up ChatPanel.BubbleSlot: 60 + 10 = 70. Change
    /// them together, or the list's height no longer matches its bubbles.
    /// </summary>
    public const float BubbleHeight = 60;
    public const float ChipWidth = 226;
    /// <summary>
    /// Must stay below ChatPanel.ChipStep, or neighbouring fixed chips overlap; 44 in a step of 50
    /// leaves 6 between them.
    /// </summary>
    public const float ChipHeight = 44;

    /// <summary>
    /// The bubble template carries this colour, so the player's lines need no repainting; addChat
    /// puts OtherBubble on the other side's.
    /// </summary>
    public static readonly Color4 MyBubble = Color4.FromBytes(70, 120, 210);
    public static readonly Color4 OtherBubble = Color4.FromBytes(90, 96, 110);

    /// <summary>
    /// Has to run before the templates are loaded by name, which is why ChatPanel.Open calls it
    /// first.
    /// </summary>
    public static void Register()
    {
        Resources.RegisterTemplate(ChatPanel.TemplateName, BuildPanel);
        Resources.RegisterTemplate(ChatPanel.BubbleTemplateName, BuildBubble);
        Resources.RegisterTemplate(ChatPanel.ChipTemplateName, BuildChip);
    }

    private static GameObject BuildPanel()
    {
        var canvas = UiFactory.CreateCanvas(ChatPanel.TemplateName, sortingOrder: 40, referenceResolution: BattleHud.ScreenSize);
        var root = canvas.transform;
        var dim = UiFactory.CreateImage(root, "Dim", Vector2.Zero, new Color4(0, 0, 0, 0.55f));
        dim.rectTransform.Stretch();
        var left = UiFactory.CreateImage(root, "LeftBG", Vector2.Zero, ColorData.CHAT_LEFT_BG);
        left.rectTransform.Stretch(10);

        var header = BattleHud.Place(UiFactory.CreateImage(left.transform, "LeftHeader", Vector2.Zero, BattleHud.MySide), 0, 1, 0, 0, 520, 60).rectTransform;
        // ChatPanel.headerText reads the text of the header's child 0, so this label must stay the
        // first child.
        var title = BattleHud.Label(header, "Label", ChatPanel.HeaderPrefix, 24, TextAnchor.MiddleLeft);
        title.rectTransform.Stretch(14);
        var close = BattleHud.Place(UiFactory.CreateButton(left.transform, "Close", "X", Vector2.Zero, Color4.FromBytes(120, 40, 40)), 1, 1, -8, -8, 44, 44);
        close.GetComponentInChildren<UiText>(true)!.fontSize = 24;

        var messages = BattleHud.Place(UiFactory.CreateScrollView(left.transform, "Messages", Vector2.Zero), 0.5f, 1, 0, -70, 500, 420);
        var content = messages.content!;
        // The content is anchored and pivoted at the foot of the list, so it grows upwards as
        // RepositionAllChats raises its height. Three bubbles sit at y = 10, 80 and 150, and the
        // top one ends at 210, which is exactly 3 * 70.
        content.anchorMin = Vector2.Zero;
        content.anchorMax = new Vector2(1, 0);
        content.pivot = new Vector2(0.5f, 0);
        content.anchoredPosition = Vector2.Zero;
        content.sizeDelta = new Vector2(0, 0);

        var input = BattleHud.Place(UiFactory.CreateInputField(left.transform, "Input", ChatPanel.SittingPrompt, Vector2.Zero), 0, 0, 10, 12, 290, 64);
        // After this the placeholder can no longer be found under its former name; the next line
        // reaches it through the field's own reference.
        input.transform.Find("Text Area/Placeholder")!.name = "Label";
        ((UiText)input.placeholder!).fontSize = 18;
        input.textComponent!.fontSize = 20;
        var send = BattleHud.Place(UiFactory.CreateButton(left.transform, "Send", LabelFromTextData.GetTextDataFromKey("Send"), Vector2.Zero, Color4.FromBytes(60, 150, 80)), 0, 0, 306, 12, 96, 64);
        send.GetComponentInChildren<UiText>(true)!.fontSize = 20;
        var quick = BattleHud.Place(UiFactory.CreateButton(left.transform, "QuickChat", LabelFromTextData.GetTextDataFromKey("QuickChat"), Vector2.Zero, Color4.White), 0, 0, 408, 12, 102, 64);
        quick.GetComponentInChildren<UiText>(true)!.fontSize = 18;

        // The quick phrases open under the messages: the chips on the left, a new phrase's field and button on the right.
        var right = BattleHud.Place(UiFactory.CreateImage(left.transform, "RightBG", Vector2.Zero, ColorData.CHAT_RIGHT_BG), 0.5f, 1, 0, -498, 500, 340);
        BattleHud.Place(BattleHud.Label(right.transform, "Caption", LabelFromTextData.GetTextDataFromKey("QuickChat"), 18, TextAnchor.MiddleLeft), 0, 1, 10, -4, 240, 28);
        // The content of this scroll view becomes PDMHolder, the parent of the phrase chips.
        var chips = BattleHud.Place(UiFactory.CreateScrollView(right.transform, "Chips", Vector2.Zero), 0, 1, 4, -34, 262, 300);
        var newPhrase = BattleHud.Place(UiFactory.CreateInputField(right.transform, "NewPhrase", LabelFromTextData.GetTextDataFromKey("AddPhrase"), Vector2.Zero), 1, 1, -8, -134, 218, 56);
        ((UiText)newPhrase.placeholder!).fontSize = 17;
        newPhrase.textComponent!.fontSize = 18;
        var add = BattleHud.Place(UiFactory.CreateButton(right.transform, "AddPhrase", "+ " + LabelFromTextData.GetTextDataFromKey("AddPhrase"), Vector2.Zero, Color4.FromBytes(60, 150, 80)), 1, 1, -8, -200, 218, 56);
        add.GetComponentInChildren<UiText>(true)!.fontSize = 18;
        // Starting inactive sends the first press of the quick chat button down the opening branch
        // of OnQuickChat, which activates the list and reveals it.
        right.gameObject.SetActive(false);

        // The component is added once the controls exist, so its fields can be filled at once, and
        // before the listeners, which are bound to this instance.
        var panel = canvas.gameObject.AddComponent<ChatPanel>();
        (panel.chatHolder, panel.inputField, panel.sendButton, panel.QuickChatButton, panel.closeButton) = (content.gameObject, input, send, quick, close);
        (panel.LeftBG, panel.RightBG, panel.LeftHeader, panel.PDMHolder, panel.newPdmText, panel.addPdmButton) = (left, right, header, chips.content, newPhrase, add.gameObject);
        send.onClick.AddListener(panel.sendMessage);
        // Closing takes two listeners: one clears isOpen, the other deactivates the object, and
        // the panel's OnDisable then destroys it.
        close.onClick.AddListener(panel.onCloseButtonPressed);
        close.onClick.AddListener(panel.OnCloseButtonClicked);
        quick.onClick.AddListener(panel.OnQuickJoinPressed);
        add.onClick.AddListener(panel.onAddPDMClicked);

        // The phrase input sits where the panel's start moves it to.
        newPhrase.transform.localPosition -= new Vector3(0, 100, 0);
        // The canvas object itself carries the ChatPanel component, which Open fetches from the
        // root of its instance.
        return canvas.gameObject;
    }

    private static GameObject BuildBubble()
    {
        var holder = UiFactory.CreateCanvas("BubbleTemplate").transform;
        var bubble = UiFactory.CreateImage(holder, ChatPanel.BubbleTemplateName, Vector2.Zero, MyBubble);
        BattleHud.Place(bubble, 1, 0, 0, 0, BubbleWidth, BubbleHeight);
        var rect = bubble.rectTransform;
        // With the pivot at the lower right corner, anchoredPosition.Y is the bubble's bottom
        // edge, as the stacking in RepositionAllChats assumes.
        rect.pivot = new Vector2(1, 0);
        // Leaves the gap at the right edge for the player's bubbles. For the other side addChat
        // shifts this further left: in a holder 500 wide by 500 - 330 - 20 = 150, from -10 to
        // -160, which puts the left edge at 10.
        rect.anchoredPosition = new Vector2(-ChatPanel.BubbleGap, 0);
        var text = BattleHud.Label(bubble.transform, "Text", "", 19, TextAnchor.MiddleLeft);
        text.rectTransform.Stretch(10);
        // Keeps the local placement values set above instead of recomputing them to hold the world
        // position.
        bubble.transform.SetParent(null, worldPositionStays: false);
        return bubble.gameObject;
    }

    private static GameObject BuildChip()
    {
        var holder = UiFactory.CreateCanvas("ChipTemplate").transform;
        var chip = UiFactory.CreateButton(holder, ChatPanel.ChipTemplateName, "", Vector2.Zero, Color4.FromBytes(60, 70, 100));
        BattleHud.Place(chip, 0, 1, 6, 0, ChipWidth, ChipHeight);
        // Fetched before the delete button is added, while the chip's own label is the only text
        // under it.
        var text = chip.GetComponentInChildren<UiText>(true)!;
        // ChatPanel.NewChip finds the label by this name to set the phrase.
        text.name = "Text";
        text.fontSize = 16;
        text.alignment = TextAnchor.MiddleLeft;
        text.rectTransform.Stretch(8);
        text.rectTransform.sizeDelta -= new Vector2(30, 0);
        var delete = BattleHud.Place(UiFactory.CreateButton(chip.transform, "Delete", "x", Vector2.Zero, Color4.FromBytes(120, 50, 50)), 1, 0.5f, -4, 0, 28, 28);
        // Hidden at first; the handler below receives the reference to it.
        delete.gameObject.SetActive(false);
        var handler = chip.gameObject.AddComponent<PDMHandler>();
        handler.deleteButton = delete.gameObject;
        chip.onClick.AddListener(handler.onPDMPressed);
        delete.onClick.AddListener(handler.onDeletePressed);
        chip.transform.SetParent(null, worldPositionStays: false);
        return chip.gameObject;
    }
}
