using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.BattleScreen;

/// <summary>One quick-phrase chip: a tap puts its phrase into the input field; its delete control removes it.</summary>
public sealed class PDMHandler : Behaviour
{
    public GameObject? deleteButton;

    /// <summary>The chip's phrase, shown in its "Text" child.</summary>
    public string phrase => transform.Find("Text")?.GetComponent<UiText>()?.text ?? "";

    public void onPDMPressed()
    {
        var panel = GameObject.FindGameObjectWithTag(ChatPanel.Tag)?.GetComponent<ChatPanel>();
        panel?.AppendToInput(phrase);
    }

    /// <summary>Hides the chip, takes its phrase out of the file and moves the chips below it up.</summary>
    public void onDeletePressed()
    {
        gameObject.SetActive(false);
        ChatPanel.RemovePhrase(phrase);
        if (transform.parent is not { } holder)
        {
            return;
        }

        var rect = (RectTransform)transform;
        for (var i = 0; i < holder.childCount; i++)
        {
            if (holder.GetChild(i) is RectTransform other && other != rect && other.gameObject.activeSelf && other.anchoredPosition.Y < rect.anchoredPosition.Y)
            {
                other.anchoredPosition += new System.Numerics.Vector2(0, rect.sizeDelta.Y + 10);
            }
        }
    }

    public void setDeleteButtonActive(bool active) => deleteButton?.SetActive(active);
}

/// <summary>One phrase of the server's quick-chat list.</summary>
public sealed class PdmElement : Behaviour
{
    public UiText? messageText;

    public string Id { get; private set; } = "";

    public void setData(string phrase, string id, int useCount)
    {
        if (messageText is not null)
        {
            messageText.text = phrase;
        }

        Id = id;
    }

    public string getId() => Id;
}
