using System.Numerics;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.UI;
using Sorvanel.Model.Text;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.BattleScreen;

// The chat button at the field's right edge, clear of the lanes, with a marker for lines not yet read.
public sealed partial class BattleHud
{
    public Button ChatButton { get; private set; } = null!;
    public UiText ChatUnread { get; private set; } = null!;

    private void BuildChat()
    {
        ChatButton = Place(UiFactory.CreateButton(Root, "Chat", LabelFromTextData.GetTextDataFromKey("Chat"), Vector2.Zero, ButtonColour), 1, 0.5f, -4, 40, 66, 40);
        ChatButton.GetComponentInChildren<UiText>()!.fontSize = 16;
        var badge = Place(UiFactory.CreateImage(ChatButton.transform, "Unread", Vector2.Zero, Color4.FromBytes(220, 60, 50)), 0, 1, -6, 6, 22, 22);
        badge.raycastTarget = false;
        ChatUnread = Label(badge.transform, "Count", "", 13, Engine.Text.TextAnchor.MiddleCenter);
        ChatUnread.rectTransform.Stretch();
        badge.gameObject.SetActive(false);
    }
}
